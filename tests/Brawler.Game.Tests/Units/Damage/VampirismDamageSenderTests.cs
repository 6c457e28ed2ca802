/*
 * Checks that a sender step heals the attacker by a share of the damage when a random roll allows
 * it. Each test gives the attacker only this step, replaces GameRandom with a scripted source for
 * its own scope, and sends 30 damage. The outcome is read from the attacker's health, the arena's
 * recorded combat messages and the animator's restore effects.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class VampirismDamageSenderTests : IDisposable
{
    private static readonly List<string> Steal = new() { typeof(VampirismDamageSender).FullName! };

    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The chance is compared with the roll inclusively: 0 against 0 steals, 0 against 1 does not,
    /// and 100 against 99 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(0f, 1, false)]
    [InlineData(100f, 99, true)]
    public void LifeStealNeedsAChanceOfAtLeastTheRoll(float chance, int roll, bool steals)
    {
        var attacker = _arena.Unit("Hero", UnitType.Player, senders: Steal,
            stats: new[] { (StatsUtility.VAMPIRISM_VALUE, 0.25f), (StatsUtility.VAMPIRISM_CHANCE, chance) });
        // Health is brought down to 50 first, so that a heal has room to show.
        attacker.StatsManager!.Health!.SubstractHealth(50);
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(roll));

        attacker.CombatManager!.DamageSender!.SendDamage(new DamageObject { data = { damage = 30 } },
            new List<AbstractUnit> { _arena.Unit("a", UnitType.Enemy), _arena.Unit("b", UnitType.Enemy) });

        // A quarter of 30 is 7.5, which is cut to 7 and gives 57. Two targets are hit, yet only
        // one steal of 7 and one message follow.
        Assert.Equal(steals ? 57f : 50f, UnitArena.Health(attacker));
        Assert.Equal(steals ? new[] { (attacker as AbstractUnit, CombatMessageType.Vampirism, 7) } : Array.Empty<(AbstractUnit, CombatMessageType, int)>(),
            _arena.Messages.Messages);
        Assert.Equal(steals ? new[] { RestoreHealthMethod.Vampirism } : Array.Empty<RestoreHealthMethod>(),
            UnitArena.Animator(attacker).RestoreEffects);
    }

    [Fact]
    public void ASendWithoutTargetsStealsNothingAndRollsNothing()
    {
        var attacker = _arena.Unit("Hero", UnitType.Player, senders: Steal, stats: (StatsUtility.VAMPIRISM_CHANCE, 100f));
        var random = new ScriptedRandom();
        using var scope = GameRandom.Scoped(random);

        attacker.CombatManager!.DamageSender!.SendDamage(new DamageObject { data = { damage = 30 } }, new List<AbstractUnit>());

        // Even a chance of 100 asks for no random number when the target list is empty, so such a
        // send does not shift the sequence for later draws.
        Assert.Empty(random.IntegerRequests);
        Assert.Empty(_arena.Messages.Messages);
    }
}
