using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>A fixed point that becomes a target only from a game time on.</summary>
public sealed class DelayedPositionProjectileTarget : PositionProjectileTarget
{
    private float _enableTime;

    public DelayedPositionProjectileTarget(Vector3 point, bool enabled, float enableTime)
        : base(point, enabled)
    {
        _enableTime = enableTime;
    }

    /// <summary>Sets a kept target up as a new one.</summary>
    public DelayedPositionProjectileTarget Aim(Vector3 point, bool enabled, float enableTime)
    {
        Aim(point, enabled);
        _enableTime = enableTime;
        return this;
    }

    public override bool HasTarget => base.HasTarget && _enableTime <= Time.ScaledTime;
}
