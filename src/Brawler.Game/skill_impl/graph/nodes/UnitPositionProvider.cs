using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>A unit's bone, looked up once; it answers where the bone stands now, or where it last stood once gone.</summary>
public sealed class UnitPositionProvider : IPositionProvider
{
    private Transform? _targetBone;
    private Vector3 _last;

    /// <summary>Points at the unit's bone from now on, its root without one.</summary>
    public void Aim(AbstractUnit unit, HumanBone bone)
    {
        _targetBone = UnitBones.Find(unit, bone) ?? unit.Transform;
        _last = _targetBone.Position;
    }

    public Vector3 Position => EngineObject.IsAlive(_targetBone) ? _last = _targetBone!.Position : _last;
}
