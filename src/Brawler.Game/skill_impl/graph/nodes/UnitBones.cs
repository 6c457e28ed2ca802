using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>The bone and direction lookups the providers and ray nodes share.</summary>
public static class UnitBones
{
    /// <summary>The bone of the unit's rig, or none for an absent unit or a rig without bones.</summary>
    public static Transform? Find(AbstractUnit? unit, HumanBone bone) =>
        unit is not null && EngineObject.IsAlive(unit) ? unit.UnitAnimator?.GetBone(bone) : null;

    /// <summary>Where the bone stands, else where the unit stands, else the origin.</summary>
    public static Vector3 Position(AbstractUnit? unit, HumanBone bone) =>
        Find(unit, bone)?.Position ?? (unit is not null && EngineObject.IsAlive(unit) ? unit.Transform.Position : Vector3.Zero);

    /// <summary>
    /// The forward of a frame looking along the direction (world up as up) and then rotated by Euler degrees about
    /// its own axes, z first, then x, then y.
    /// </summary>
    public static Vector3 Turned(Vector3 direction, Vector3 extraEuler)
    {
        var look = direction.LengthSquared() > 0f ? Rotations.LookRotation(Vector3.Normalize(direction)) : Quaternion.Identity;
        return Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, look * Rotations.Euler(extraEuler)));
    }
}
