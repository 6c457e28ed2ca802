/*
 * Checks how the focus of a send becomes attack power for the attacker and a Focus message. The
 * attacker's chain holds AttackPowerDamageSender alone, so no other step affects the numbers.
 * Results come from the attacker's resource storage and the arena's message list.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class AttackPowerDamageSenderTests : IDisposable
{
    private static readonly List<string> Focus = new() { typeof(AttackPowerDamageSender).FullName! };

    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private static int AttackPower(AbstractUnit unit) =>
        unit.StatsManager!.Resources!.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).Value;

    /// <summary>
    /// Focus 10 with a health bonus of 0.5 gives 10 + 5 = 15, and a full combo adds another 5 for
    /// 20. The bonuses add up instead of multiplying, and three targets do not triple the result.
    /// </summary>
    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 20)]
    public void ASendToThreeTargetsGrantsTheFocusOfOneTarget(bool comboIsFull, int expected)
    {
        var attacker = _arena.Unit("Hero", UnitType.Player, senders: Focus,
            stats: new[] { (StatsUtility.ATTACK_POWER_HEALTH_BONUS_SCALER, 0.5f), (StatsUtility.ATTACK_POWER_COMBO_BONUS_SCALER, 0.5f) });
        var targets = new List<AbstractUnit>
        {
            _arena.Unit("a", UnitType.Enemy), _arena.Unit("b", UnitType.Enemy), _arena.Unit("c", UnitType.Enemy),
        };

        attacker.CombatManager!.DamageSender!.SendDamage(
            new DamageObject { data = { focus = 10 }, overridedData = { comboIsFull = comboIsFull } }, targets);

        Assert.Equal(expected, AttackPower(attacker));
        Assert.Equal(new[] { (attacker as AbstractUnit, CombatMessageType.Focus, expected) }, _arena.Messages.Messages);
    }

    /// <summary>
    /// 3 focus with a bonus of 0.15 is 3.45, stored as 3. The second send has no focus, so the
    /// amount stays at 3 and the single message is the one from the first send.
    /// </summary>
    [Fact]
    public void FocusTruncatesTowardZeroAndRaisesNothingForNone()
    {
        var attacker = _arena.Unit("Hero", UnitType.Player, senders: Focus,
            stats: (StatsUtility.ATTACK_POWER_HEALTH_BONUS_SCALER, 0.15f));
        var target = new List<AbstractUnit> { _arena.Unit("a", UnitType.Enemy) };

        attacker.CombatManager!.DamageSender!.SendDamage(new DamageObject { data = { focus = 3 } }, target);
        attacker.CombatManager.DamageSender.SendDamage(new DamageObject { data = { focus = 0 } }, target);

        Assert.Equal(3, AttackPower(attacker));
        Assert.Single(_arena.Messages.Messages);
    }
}
