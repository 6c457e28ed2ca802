/*
 * Logs the life-cycle calls made on the unit, by name and in order, and has no target. Death also
 * marks the stats as dead when a stats manager exists.
 */
using Brawler.Engine.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>A unit whose death and revive calls are only written down.</summary>
public sealed class TestUnit : AbstractUnit
{
    public List<string> Calls { get; } = new();

    public override Transform? Target => null;

    public override void RequestDeath() => Calls.Add(nameof(RequestDeath));

    public override void StopDeathRequest() => Calls.Add(nameof(StopDeathRequest));

    public override void Death()
    {
        Calls.Add(nameof(Death));
        if (StatsManager is { } stats)
            stats.IsDead = true;
    }

    /// <summary>
    /// Logs the call and nothing more, so IsDead stays true after a revive.
    /// </summary>
    public override void Revive() => Calls.Add(nameof(Revive));

    public override void ResetState() => Calls.Add(nameof(ResetState));
}
