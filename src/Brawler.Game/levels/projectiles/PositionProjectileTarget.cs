using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>A fixed point, aimed at while enabled.</summary>
public class PositionProjectileTarget : IProjectileTarget
{
    private Vector3 _point;
    private bool _enabled;

    public PositionProjectileTarget(Vector3 point, bool enabled) => Aim(point, enabled);

    /// <summary>Moves a kept target to another point.</summary>
    protected void Aim(Vector3 point, bool enabled)
    {
        _point = point;
        _enabled = enabled;
    }

    public virtual bool HasTarget => _enabled;

    public Vector3 Position => _point;
}
