using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>A fixed point, aimed at while enabled.</summary>
public class PositionProjectileTarget : IProjectileTarget
{
    private readonly Vector3 _point;
    private readonly bool _enabled;

    public PositionProjectileTarget(Vector3 point, bool enabled)
    {
        _point = point;
        _enabled = enabled;
    }

    public virtual bool HasTarget => _enabled;

    public Vector3 Position => _point;
}
