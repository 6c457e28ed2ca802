using System.Numerics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Targets;

/// <summary>The side-on geometry of target search: facings, front points and the windows laid from them.</summary>
public static class TargetGeometry
{
    /// <summary>+1 when the unit looks toward larger x, else -1.</summary>
    public static float Facing(AbstractUnit unit) => unit.Movement is { } movement ? (int)movement.Direction : (int)DIRECTION.Right;

    /// <summary>The unit's x plus its scaled capsule radius toward its facing.</summary>
    public static float FrontPoint(AbstractUnit unit) => unit.Transform.Position.X + unit.CapsuleScaledRadius * Facing(unit);

    /// <summary>The window (near, far) laid from the unit's front point ahead of it, or behind it.</summary>
    public static Vector2 Window(AbstractUnit unit, Vector2 range, bool backward)
    {
        var front = FrontPoint(unit);
        var d = backward ? -Facing(unit) : Facing(unit);
        return new Vector2(front + range.X * d, front + range.Y * d);
    }

    /// <summary>The level's horizontal range; (0, 0) when the unit knows no borders.</summary>
    public static Vector2 StageRange(AbstractUnit unit) => unit.GameBordersService?.HorizontalAxis ?? Vector2.Zero;
}
