/*
 * Checks how handler names become a unit's damage chain and how that chain behaves at its edges.
 * Names that do not lead to a usable handler are dropped, and a list with none left gives no chain
 * at all. Further tests look up steps by class and run a step without its arguments. Logs are
 * captured to tell silent skipping from a reported error.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class DamageHandlerFactoryTests : IDisposable
{
    /// <summary>
    /// Only the first and last entries can be used. Between them stand a name with no class, a
    /// sender and a framework type, each a different reason to be skipped. The last entry has no
    /// namespace and is still found.
    /// </summary>
    private readonly UnitArena _arena = new(new UnitDamageHandlersConfig
    {
        playerHandlers =
        {
            new DamageHandlerSelector { HandlerName = "Brawler.Game.Units.Damage.CanTakeDamageHandler" },
            new DamageHandlerSelector { HandlerName = "Brawler.Game.Units.Damage.NoSuchHandler" },
            new DamageHandlerSelector { HandlerName = "Brawler.Game.Units.Damage.HitDamageSender" },
            new DamageHandlerSelector { HandlerName = "System.Object" },
            new DamageHandlerSelector { HandlerName = "SubtractHealthHandler" },
        },
    });

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void NamesOfNoHandlerOfOursAreSkippedWithoutAMessage()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy);
        _arena.Handlers.Construct(_arena.Config);
        // Opened after Construct and before CreateChain, so the empty result speaks for building
        // the chain alone.
        using var capture = new LogCapture();

        var chain = _arena.Handlers.CreateChain(unit);

        Assert.Equal(new[] { "Can take damage", "Subtract health" }, chain.HandlersNames);
        Assert.Empty(capture.Messages(LogLevel.Warning).Concat(capture.Messages(LogLevel.Error)));
    }

    /// <summary>
    /// With no step found, Chain is null. TakeHit has to cope with that, and since no step
    /// subtracts health, it stays at 100.
    /// </summary>
    [Fact]
    public void AListWithoutStepsLeavesTheUnitTakingNothing()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy, handlers: new List<string> { "Nothing.Here" });

        unit.TakeHit(new DamageObject { data = { damage = 10 } });

        Assert.Null(unit.CombatManager!.DamageHandler!.Chain);
        Assert.Equal(100f, UnitArena.Health(unit));
    }

    /// <summary>
    /// The search begins with the step it is called on, so the head can return itself, and then
    /// moves down the chain. A class that no step has gives null, so callers must check the result.
    /// </summary>
    [Fact]
    public void GetFindsOnlyTheExactClassFurtherDownTheChain()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy, handlers: new List<string>
        {
            typeof(CanTakeDamageHandler).FullName!, typeof(SubtractHealthHandler).FullName!,
        });
        var head = unit.CombatManager!.DamageHandler!.Chain!;

        Assert.IsType<SubtractHealthHandler>(head.Get<SubtractHealthHandler>());
        Assert.Same(head, head.Get<CanTakeDamageHandler>());
        Assert.Null(head.Get<EvadeDamageHandler>());
        Assert.Null(head.Get<ConditionalDamageHandler>());
    }

    [Fact]
    public void AStepGivenNoArgumentsStopsTheChainWithAnError()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy);
        var marker = ReachedMarker.After(unit, new CanTakeDamageHandler(unit));
        using var capture = new LogCapture();

        // The chain is called directly because null arguments cannot be passed through TakeHit.
        // The step logs an error and does not throw, and the marker behind it shows that the hit
        // went no further.
        unit.CombatManager!.DamageHandler!.Chain!.HandleDamage(new DamageObject(), null);

        Assert.Empty(marker.Reached);
        Assert.Contains("Can take damage handler haven't arguments", capture.Messages(LogLevel.Error));
    }
}
