/*
 * Checks that CombatMessagesReceiver turns a unit, a message type and a value into one
 * CombatMessageData and raises it to its current subscribers. Each test builds its own receiver,
 * and the units come from a helper that sets their type by hand.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.App.Services;

public sealed class CombatMessagesReceiverTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());

    public void Dispose()
    {
        _prefs.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The holder is made inactive before the component is added, so the unit gets its type without
    /// having been on an active object.
    /// </summary>
    private static TestUnit Unit(UnitType type)
    {
        var holder = new GameObject(type.ToString());
        holder.SetActive(false);
        var unit = holder.AddComponent<TestUnit>();
        unit.unitType = type;
        return unit;
    }

    [Fact]
    public void AMessageForAnEnemyCarriesItsConditionValueAndUnit()
    {
        var receiver = new CombatMessagesReceiver();
        var received = new List<CombatMessageData>();
        receiver.onMessageReceived += received.Add;
        var enemy = Unit(UnitType.Enemy);

        receiver.BuildMessage(enemy, CombatMessageType.CriticalDamage, 57);

        // Single fails on zero or several messages, so one BuildMessage call must raise the event
        // once. The receiving unit type in the condition is taken from the unit passed in.
        var message = Assert.Single(received);
        Assert.Equal(CombatMessageType.CriticalDamage, message.condition.combatMessageType);
        Assert.Equal(UnitType.Enemy, message.condition.unitReceiver);
        Assert.Equal(57, message.value);
        Assert.Same(enemy, message.handler);
        Assert.Equal("Enemy handle CriticalDamage with value 57", message.ToString());
    }

    /// <summary>
    /// The first message is built with no handler attached and must not throw, nor be kept for the
    /// one added later. The removal works because two delegates made from received.Add on the same
    /// list compare equal.
    /// </summary>
    [Fact]
    public void MessagesWithoutSubscribersGoNowhereAndRemovedSubscribersHearNothing()
    {
        var receiver = new CombatMessagesReceiver();
        var received = new List<CombatMessageData>();
        receiver.BuildMessage(Unit(UnitType.Player), CombatMessageType.Block, 0);
        receiver.onMessageReceived += received.Add;
        receiver.onMessageReceived -= received.Add;

        receiver.BuildMessage(Unit(UnitType.Player), CombatMessageType.Evade, 0);

        Assert.Empty(received);
    }
}
