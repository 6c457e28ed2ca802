using System.Numerics;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Where the unit's bone stands now; the unit's own position when its rig lacks the bone.</summary>
public sealed class BonePositionProvider : AbstractPositionProviderTaskNode
{
    private UnitSharedVariable? unit = new();
    private BoneSharedVariable? bone = new();

    public override Vector3 Position => UnitBones.Position(unit?.Value, bone?.Value ?? default);
}
