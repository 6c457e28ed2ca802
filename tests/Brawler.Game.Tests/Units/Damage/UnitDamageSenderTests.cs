/*
 * Checks the chain of damage senders that an attacking unit runs for each hit, and the hand-over
 * from that chain to its targets. UnitArena builds the units with a chain named by type, and a
 * send enters through the attacker's CombatManager, passes step by step through the shared
 * arguments, and reaches the victims' handler chains. Other tests link LogDamageSender steps by
 * hand to see the order in which they run. LogCapture shows what was logged, and the allocation
 * test warms both chains before it measures.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class UnitDamageSenderTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The order of the types is the order in which the unit's steps run, so a test fixes its chain
    /// by the order of its arguments.
    /// </summary>
    private static List<string> Names(params Type[] types) => types.Select(t => t.FullName!).ToList();

    [Fact]
    public void AChainEndingWithTheLayerCheckWritesItsLogAfterEverySend()
    {
        var attacker = _arena.Unit("Hero", UnitType.Player, senders: Names(typeof(HitDamageSender), typeof(LayerCheckDamageSender)));
        var victim = _arena.Unit("Brute", UnitType.Enemy);
        using var capture = new LogCapture();

        attacker.CombatManager!.DamageSender!.SendDamage(new DamageObject(), new List<AbstractUnit> { victim });
        attacker.CombatManager.DamageSender.SendDamage(new DamageObject(), new List<AbstractUnit> { victim });

        // The LogDamageSender lines stand ahead of the two requested steps, so the unit's chain
        // starts with a log step that the test did not name.
        const string expected = "<color=#00FF00>Unit Hero send damage</color>\nStarted LogDamageSender\nFirst receiver executed\n"
            + "Started HitDamageSender\nStarted LayerCheckDamageSender\n";
        // Two equal messages show that each send starts with an empty log. A log carried over
        // would make the second message longer than the first.
        Assert.Equal(new[] { expected, expected }, capture.Messages(LogLevel.Debug).Where(m => m.Contains("send damage")));
    }

    [Fact]
    public void UntracedSendsAndHandledHitsAllocateNothingOnceWarm()
    {
        var attacker = _arena.Unit("Hero", UnitType.Player, senders: Names(typeof(HitDamageSender), typeof(LayerCheckDamageSender)));
        var victim = _arena.Unit("Brute", UnitType.Enemy, handlers: Names(typeof(StoreHitDataHandler)));
        // The chain has to be taken before SetDamageHandler(null) unhooks it from the victim, as
        // it is called directly below.
        var chain = victim.CombatManager!.DamageHandler!;
        // The victim's own copy of a hit is still new each time, so its chain is measured on its own.
        victim.CombatManager.SetDamageHandler(null);
        var targets = new List<AbstractUnit> { victim };
        // The hit and the target list are built once, outside the measured loop, because creating
        // them there would count as allocations.
        var hit = new DamageObject { data = { damage = 1, prohibitedProperties = { UnitProperty.InAir } } };
        hit.reactions.Reactions.Add(new HitReactionData());
        // One unmeasured round lets lazy set-up and first-call costs happen before the counter is
        // read.
        Hit();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            Hit();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Hit()
        {
            attacker.CombatManager!.DamageSender!.SendDamage(hit, targets);
            chain.TakeHit(hit);
        }
    }

    [Fact]
    public void AChainOfLinearStepsNeverWritesItsLog()
    {
        var attacker = _arena.Unit("Hero", UnitType.Player, senders: Names(typeof(AnimatorDamageSender), typeof(HitDamageSender)));
        var victim = _arena.Unit("Brute", UnitType.Enemy);
        using var capture = new LogCapture();

        attacker.CombatManager!.DamageSender!.SendDamage(new DamageObject(), new List<AbstractUnit> { victim });

        Assert.DoesNotContain(capture.Entries, e => e.Message.Contains("send damage"));
        // The single recorded action proves that the chain did run, so the missing log is not just
        // a send that never happened.
        Assert.Equal(new[] { "sendDamage" }, UnitArena.Animator(attacker).Actions);
    }

    [Fact]
    public void InsertingAChainBehindAStepKeepsTheRestBehindIt()
    {
        var unit = _arena.Unit("unit", UnitType.Player);
        var x = new LogDamageSender(unit, "X");
        var y = new LogDamageSender(unit, "Y");
        var a = new LogDamageSender(unit, "A");
        var b = new LogDamageSender(unit, "B");
        x.SetNextSender(y);
        a.SetNextSender(b);

        // X pointed to Y and A to B. Putting A behind X hangs Y after B, the end of the inserted
        // chain, and returns Y as the new last step.
        var last = x.SetNextSender(a);
        var args = new DamageSenderArguments(string.Empty, new DamageObject(), new List<AbstractUnit>());
        x.SendDamage(ref args);

        Assert.Same(y, last);
        Assert.Equal("Started LogDamageSender\nX\nStarted LogDamageSender\nA\nStarted LogDamageSender\nB\nStarted LogDamageSender\nY\n", args.logs);
        // Passing null cuts off everything behind the step.
        x.SetNextSender(null);
        Assert.Null(x.Next);
    }

    [Fact]
    public void ArgumentsWithoutARecordStopTheChainWithAnError()
    {
        var unit = _arena.Unit("unit", UnitType.Player);
        var step = new HitDamageSender(unit);
        step.SetNextSender(new LogDamageSender(unit, "after"));
        using var capture = new LogCapture();

        var args = new DamageSenderArguments("start\n", null, null);
        step.SendDamage(ref args);

        // The log is unchanged, so neither the failing step nor the one behind it wrote to it.
        Assert.Equal("start\n", args.logs);
        Assert.Contains("HitDamageSender receiver haven't handlers or damage in arguments", capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void EveryTargetOfASendGetsItsOwnCopyOfTheSharedRecord()
    {
        var attacker = _arena.Unit("Hero", UnitType.Player, senders: Names(typeof(StoreLastTargetDamageSender), typeof(HitDamageSender)));
        var first = _arena.Unit("first", UnitType.Enemy, handlers: Names(typeof(SubtractHealthHandler)));
        var second = _arena.Unit("second", UnitType.Enemy, handlers: Names(typeof(SubtractHealthHandler)));
        var targets = new List<AbstractUnit> { first, second };
        var damage = new DamageObject { data = { damage = 30 } };

        attacker.CombatManager!.DamageSender!.SendDamage(damage, targets);

        // Each target loses the full 30 once, from 100 to 70. The null inflictor below shows that
        // the sender's own record stays unmarked.
        Assert.Equal(70f, UnitArena.Health(first));
        Assert.Equal(70f, UnitArena.Health(second));
        Assert.Same(targets, attacker.CombatManager.lastAttack.targets);
        Assert.Null(damage.inflictor);
    }
}
