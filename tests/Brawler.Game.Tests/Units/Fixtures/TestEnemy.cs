/*
 * Logs the names of the death calls it receives, in order, in place of the inherited behaviour.
 * Death also sets IsDead when there is a stats manager, so code that asks whether the enemy is
 * dead gets the right answer.
 */
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>A registered enemy whose death calls are only written down.</summary>
public sealed class TestEnemy : EnemyController
{
    public List<string> Calls { get; } = new();

    public override void RequestDeath() => Calls.Add(nameof(RequestDeath));

    public override void StopDeathRequest() => Calls.Add(nameof(StopDeathRequest));

    public override void Death()
    {
        Calls.Add(nameof(Death));
        if (StatsManager is { } stats)
            stats.IsDead = true;
    }
}
