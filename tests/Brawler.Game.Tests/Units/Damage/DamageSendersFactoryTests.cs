/*
 * Checks how configured sender names become a unit's chain of damage senders, and which list of
 * names a unit type gets. The factory resolves names in list order and drops those that don't lead
 * to a sender.
 */
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class DamageSendersFactoryTests : IDisposable
{
    /// <summary>
    /// The list mixes good names with three that must be dropped: one that matches no type, one
    /// framework type and one type that handles damage but doesn't send it. The name without a
    /// namespace is still expected to resolve.
    /// </summary>
    private readonly UnitArena _arena = new(new UnitDamageSendersConfig
    {
        playerHandlers =
        {
            new DamageSenderSelector { SenderName = "Brawler.Game.Units.Damage.CritDamageSender" },
            new DamageSenderSelector { SenderName = "Brawler.Game.Units.Damage.NoSuchDamageSender" },
            new DamageSenderSelector { SenderName = "System.IO.File" },
            new DamageSenderSelector { SenderName = "Brawler.Game.Units.Damage.CanTakeDamageHandler" },
            new DamageSenderSelector { SenderName = "AttackPowerDamageSender" },
            new DamageSenderSelector { SenderName = "Brawler.Game.Units.Damage.HitDamageSender" },
        },
    });

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void NamesOfNoSenderOfOursAreSkippedAndTheRestIsBuiltInOrder()
    {
        var unit = _arena.Unit("unit", UnitType.Player);
        _arena.Senders.Construct(_arena.Config);

        var chain = _arena.Senders.CreateChain(unit);

        // LogDamageSender is not in the configured list, yet it heads the chain; the others keep
        // their configured order.
        Assert.Equal(new[] { "LogDamageSender", "CritDamageSender", "AttackPowerDamageSender", "HitDamageSender" }, chain.SenderNames);
    }

    [Fact]
    public void AnEnemyWithAnEmptyEnemyListGetsThePlayerList()
    {
        var config = new UnitDamageSendersConfig
        {
            playerHandlers = { new DamageSenderSelector { SenderName = "p" } },
        };

        // The fallback is looked up at call time, so adding one enemy entry replaces the player
        // list for enemies and leaves players as they were.
        Assert.Equal(new[] { "p" }, config.GetTypesChain(UnitType.Enemy));
        config.enemyHandlers.Add(new DamageSenderSelector { SenderName = "e" });
        Assert.Equal(new[] { "e" }, config.GetTypesChain(UnitType.Enemy));
        Assert.Equal(new[] { "p" }, config.GetTypesChain(UnitType.Player));
    }
}
