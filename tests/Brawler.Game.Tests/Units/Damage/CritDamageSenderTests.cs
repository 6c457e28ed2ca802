/*
 * Checks the damage numbers made by the sender chain: scaling by the base multiplier, then the
 * critical bonus. Each attacker is given only the steps under test, so their order in the list is
 * the order of calculation. Critical rolls are scripted, and results are read from the victim's
 * health, the arena's messages or the attacker's last stored attack.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class CritDamageSenderTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// A crit happens when the chance is at least the roll: 40 against 40 crits, 40 against 41 does
    /// not, and a chance of 0 still crits on a roll of 0. CRIT_VALUE is a bonus share, so 10 damage
    /// becomes 10 + 5 = 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 15)]
    [InlineData(0f, 1, 10)]
    [InlineData(100f, 99, 15)]
    [InlineData(40f, 40, 15)]
    [InlineData(40f, 41, 10)]
    public void ACritNeedsAChanceOfAtLeastTheRoll(float chance, int roll, int expectedDamage)
    {
        var attacker = _arena.Unit("Hero", UnitType.Player,
            senders: new List<string> { typeof(CritDamageSender).FullName!, typeof(HitDamageSender).FullName! },
            stats: new[] { (StatsUtility.CRIT_CHANCE, chance), (StatsUtility.CRIT_VALUE, 0.5f) });
        var victim = _arena.Unit("Brute", UnitType.Enemy, handlers: new List<string> { typeof(SubtractHealthHandler).FullName! });
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(roll));

        attacker.CombatManager!.DamageSender!.SendDamage(new DamageObject { data = { damage = 10 } }, new List<AbstractUnit> { victim });

        var type = expectedDamage == 15 ? CombatMessageType.CriticalDamage : CombatMessageType.Damage;
        Assert.Equal(new[] { (victim as AbstractUnit, type, expectedDamage) }, _arena.Messages.Messages);
        Assert.Equal(100f - expectedDamage, UnitArena.Health(victim));
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 becomes 12, 13.5 becomes 14, 10.5 becomes 10 and 1.5
    /// becomes 2.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 10f, 12f)]
    [InlineData(1.35f, 10f, 14f)]
    [InlineData(1.05f, 10f, 10f)]
    [InlineData(0.5f, 3f, 2f)]
    public void CalculationsRoundTheScaledDamageHalvesToEven(float multiplier, float damage, float expected)
    {
        var attacker = _arena.Unit("Hero", UnitType.Player,
            senders: new List<string> { typeof(CalculationsDamageSender).FullName!, typeof(DebugDamageSender).FullName! },
            stats: (StatsUtility.BASE_DAMAGE_MULTIPLIER, multiplier));

        // No target is needed: the steps run with an empty list too, and the result is read from
        // the attacker's last stored attack.
        attacker.CombatManager!.DamageSender!.SendDamage(new DamageObject { data = { damage = damage } }, new List<AbstractUnit>());

        Assert.Equal(expected, attacker.CombatManager.DamageViewer.lastAttack!.data.damage);
    }

    /// <summary>
    /// 10 × 1.05 = 10.5 rounds to 10, and the crit makes that 15, leaving 85 of 100 health. Scaling
    /// the unrounded 10.5 would give 15.75, so calculations must stay ahead of the crit step.
    /// </summary>
    [Fact]
    public void ACritScalesTheRoundedDamage()
    {
        var attacker = _arena.Unit("Hero", UnitType.Player,
            senders: new List<string>
            {
                typeof(CalculationsDamageSender).FullName!, typeof(CritDamageSender).FullName!, typeof(HitDamageSender).FullName!,
            },
            stats: new[] { (StatsUtility.BASE_DAMAGE_MULTIPLIER, 1.05f), (StatsUtility.CRIT_CHANCE, 100f), (StatsUtility.CRIT_VALUE, 0.5f) });
        var victim = _arena.Unit("Brute", UnitType.Enemy, handlers: new List<string> { typeof(SubtractHealthHandler).FullName! });
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(50));

        attacker.CombatManager!.DamageSender!.SendDamage(new DamageObject { data = { damage = 10 } }, new List<AbstractUnit> { victim });

        Assert.Equal(85f, UnitArena.Health(victim));
    }
}
