using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>A fixed point that becomes a target only from a game time on.</summary>
public sealed class DelayedPositionProjectileTarget : PositionProjectileTarget
{
    private readonly float _enableTime;

    public DelayedPositionProjectileTarget(Vector3 point, bool enabled, float enableTime)
        : base(point, enabled)
    {
        _enableTime = enableTime;
    }

    public override bool HasTarget => base.HasTarget && _enableTime <= Time.ScaledTime;
}
