/*
 * Checks how a combat message finds its view settings. The constructor fills one settings object
 * with three available kinds, a default view and two rows, and xUnit builds the class anew for
 * each test, so no test sees another's changes. GetViewSettings is expected to answer null for a
 * kind that is not available, then the view of a matching row, then the default. The match itself
 * is MessageViewCondition.Equals, which the last test calls directly.
 */
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.App.Settings;

public sealed class CombatMessagesViewSettingsTests
{
    private readonly MessageViewSettings _default = new();
    private readonly MessageViewSettings _playerDamage = new();
    private readonly MessageViewSettings _enemyBoth = new();
    private readonly CombatMessagesViewSettings _settings;

    public CombatMessagesViewSettingsTests()
    {
        _settings = new CombatMessagesViewSettings
        {
            availableTypes = CombatMessageType.Damage | CombatMessageType.CriticalDamage | CombatMessageType.Focus,
            defaultView = _default,
        };
        _settings.ViewSettingsMap.Add(Entry(CombatMessageType.Damage | CombatMessageType.CriticalDamage, UnitType.Enemy, _enemyBoth));
        _settings.ViewSettingsMap.Add(Entry(CombatMessageType.Damage, UnitType.Player, _playerDamage));
    }

    private static MessageViewEntry Entry(CombatMessageType type, UnitType receiver, MessageViewSettings settings) =>
        new() { condition = Condition(type, receiver), settings = settings };

    private static MessageViewCondition Condition(CombatMessageType type, UnitType receiver) =>
        new() { combatMessageType = type, unitReceiver = receiver };

    [Fact]
    public void AKindThatIsNotAvailableGetsNoView()
    {
        Assert.Null(_settings.GetViewSettings(Condition(CombatMessageType.Block, UnitType.Player)));
        // Damage alone would be available here, but one unavailable bit is enough to refuse the
        // whole message.
        Assert.Null(_settings.GetViewSettings(Condition(CombatMessageType.Damage | CombatMessageType.Block, UnitType.Player)));
    }

    [Fact]
    public void TheFirstMatchingRowWinsElseTheDefault()
    {
        Assert.Same(_playerDamage, _settings.GetViewSettings(Condition(CombatMessageType.Damage, UnitType.Player)));
        // The row's key holds Damage and CriticalDamage, so a message with only the critical bit
        // falls inside it.
        Assert.Same(_enemyBoth, _settings.GetViewSettings(Condition(CombatMessageType.CriticalDamage, UnitType.Enemy)));
        // Focus is available yet has no row, which gives the default view and not null.
        Assert.Same(_default, _settings.GetViewSettings(Condition(CombatMessageType.Focus, UnitType.Enemy)));
    }

    [Fact]
    public void AConditionMatchesOnlyWhenTheKeyHoldsEveryBitOfTheMessage()
    {
        var both = Condition(CombatMessageType.Damage | CombatMessageType.CriticalDamage, UnitType.Enemy);
        var critical = Condition(CombatMessageType.CriticalDamage, UnitType.Enemy);

        // Equality is one-sided: the object it is called on is the key and the argument is the
        // message. Swapping them turns the answer round, because CriticalDamage alone lacks the
        // Damage bit.
        Assert.True(both.Equals(critical));
        Assert.False(critical.Equals(both));
        Assert.False(both.Equals(Condition(CombatMessageType.Damage, UnitType.Player)));
        // The hash is the identity hash, so two matching conditions need not share one. Rows
        // therefore have to be compared one by one and not looked up by hash.
        Assert.Equal(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(both), both.GetHashCode());
    }
}
