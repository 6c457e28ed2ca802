/*
 * Pins down the queue and status rules of the reaction manager, using scripted reactions that
 * write each start, complete and interrupt step to the arena's journal. TryStart adds its records
 * to the queue and starts the oldest one; a reaction turning to Success starts the next, while one
 * turning to Failed empties the queue. The tests drive reactions by hand through Complete,
 * Interrupt and HideProcess, then compare the journal, the status changes kept in _switches, and
 * the queue left in PreparedSequence. Since a status change is raised before the reaction's own
 * end step, the order of journal entries matters in the assertions.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Reactions;

public sealed class UnitReactionManagerTests : IDisposable
{
    private readonly UnitArena _arena = new();
    private readonly TestUnit _unit;
    private readonly IUnitReactionManager _manager;
    /// <summary>
    /// Status changes as "type:status" text in the order they were raised, kept apart from the
    /// journal, which holds the steps the reactions ran.
    /// </summary>
    private readonly List<string> _switches = new();

    public UnitReactionManagerTests()
    {
        _unit = _arena.Unit("unit", UnitType.Enemy);
        _manager = _unit.CombatManager!.ReactionManager!;
        // Attached in the constructor, before a test starts anything, so the first Running is
        // caught too.
        _manager.ReactionSwitchState += (type, status) => _switches.Add(type + ":" + status);
    }

    public void Dispose() => _arena.Dispose();

    private IUnitReaction Reaction(ReactionType type) => _manager.GetReaction(type)!;

    /// <summary>
    /// Elements may be null, which lets a test put an empty record in the list.
    /// </summary>
    private static List<UnitReactionData?> Records(params UnitReactionData?[] records) => new(records);

    [Fact]
    public void AQueuedWaitStartsWhenTheHitSucceeds()
    {
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit), new ScriptedReactionData(ReactionType.Wait)));
        Assert.Equal(new[] { "Hit:start" }, _arena.Journal);
        // Only the head of the queue starts; the wait stays prepared until the hit succeeds.
        Assert.Equal(new[] { ReactionType.Wait }, _manager.PreparedSequence);

        Reaction(ReactionType.Hit).Complete();

        // The status turns first, so the next record starts before the completed reaction's own end step.
        Assert.Equal(new[] { "Hit:start", "Wait:start", "Hit:complete" }, _arena.Journal);
        Assert.Equal(new[] { ReactionType.Wait }, _manager.ActiveReactionTypes);
        Assert.Empty(_manager.PreparedSequence);
    }

    [Fact]
    public void AnInterruptedHitDropsTheQueuedWait()
    {
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit), new ScriptedReactionData(ReactionType.Wait)));

        Reaction(ReactionType.Hit).Interrupt();

        Assert.Equal(new[] { "Hit:start", "Hit:interrupt" }, _arena.Journal);
        // Failure drops the rest of the queue, so the wait neither starts now nor later.
        Assert.Empty(_manager.PreparedSequence);
        Assert.False(_manager.HasActive);
    }

    [Fact]
    public void StartingARunningHitInterruptsAndRestartsItWithTheNewRecord()
    {
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit, "first")));

        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit, "second")));

        // The new record is taken before the running one is interrupted.
        Assert.Equal(new[] { "Hit:start first", "Hit:interrupt second", "Hit:start second" }, _arena.Journal);
        // One restart raises Failed and then Running again; without the Failed, listeners could
        // not tell the two hits apart.
        Assert.Equal(new[] { "Hit:Running", "Hit:Failed", "Hit:Running" }, _switches);
    }

    [Fact]
    public void RestartingARunningReactionFromTheQueueDropsEverythingBehindIt()
    {
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit, "first")));

        // The hit is already running, so starting its new record interrupts it first, and that
        // failure clears the wait queued behind it.
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit, "second"), new ScriptedReactionData(ReactionType.Wait)));

        Assert.Empty(_manager.PreparedSequence);
        Assert.Equal(new[] { ReactionType.Hit }, _manager.ActiveReactionTypes);
    }

    [Fact]
    public void TheOldestQueuedRecordStartsAtOnceAndTheNewOneWaits()
    {
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit, "first"), new ScriptedReactionData(ReactionType.Wait)));

        // The queue holds the old wait, then the new hit. The wait is taken from the front and
        // runs beside the first hit, which is not interrupted yet.
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit, "second")));

        Assert.Equal(new[] { "Hit:start first", "Wait:start" }, _arena.Journal);
        Assert.Equal(new[] { ReactionType.Hit }, _manager.PreparedSequence);
        Assert.Equal(new[] { ReactionType.Hit, ReactionType.Wait }, _manager.ActiveReactionTypes);

        // Success of the wait pulls the queued hit, which is still running with its first record
        // and so is interrupted and restarted. All that happens before the wait's own complete
        // step is written.
        Reaction(ReactionType.Wait).Complete();
        Assert.Equal(new[] { "Hit:interrupt second", "Hit:start second", "Wait:complete" }, _arena.Journal.TakeLast(3));
    }

    [Fact]
    public void InterruptAllInterruptsEveryRunningReactionInBuildOrderAndClearsTheQueue()
    {
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Wait)));
        // The hit starts next to the running wait, and the evade is left in the queue for
        // InterruptAll to clear.
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit), new ScriptedReactionData(ReactionType.Evade)));

        _manager.InterruptAll();

        // No evade entry appears: the failures raised on the way must not start what was queued.
        Assert.Equal(new[] { "Wait:start", "Hit:start", "Wait:interrupt", "Hit:interrupt" }, _arena.Journal);
        Assert.Empty(_manager.PreparedSequence);
        Assert.False(_manager.HasActive);
    }

    [Fact]
    public void CompletingTwiceRunsOnCompleteAgainButRaisesAndStartsNothing()
    {
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit)));
        Reaction(ReactionType.Hit).Complete();
        _manager.TryStart(Records(null, new ScriptedReactionData(ReactionType.Wait)));
        Reaction(ReactionType.Wait).HideProcess();
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Wait)));
        // Both logs are emptied after the setup, so what follows comes from the second Complete
        // alone.
        _arena.Journal.Clear();
        _switches.Clear();

        // The hit already stands at Success, so its status does not change: no event is raised and
        // no record is taken, yet the complete step runs again.
        Reaction(ReactionType.Hit).Complete();

        Assert.Equal(new[] { "Hit:complete" }, _arena.Journal);
        Assert.Empty(_switches);
    }

    [Fact]
    public void CompletingAFailedOrInactiveReactionStartsTheNextQueuedRecord()
    {
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit)));
        Reaction(ReactionType.Hit).Interrupt();
        // The evade takes the front of the queue and leaves the wait behind it.
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Evade), new ScriptedReactionData(ReactionType.Wait)));
        Reaction(ReactionType.Evade).HideProcess();

        // The hit goes from Failed to Success, which is a real change, so it advances the queue
        // although the hit was not running.
        Reaction(ReactionType.Hit).Complete();

        // Second from the end, because the hit's own complete step is written after the next
        // record has started.
        Assert.Equal("Wait:start", _arena.Journal[^2]);
    }

    [Fact]
    public void HiddenReactionsAreNotActiveAndTheirLaterCompleteStillRaisesSuccess()
    {
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit)));

        Reaction(ReactionType.Hit).HideProcess();
        Assert.False(_manager.HasActive);

        Reaction(ReactionType.Hit).Complete();
        // Hiding ends neither in Success nor in Failed, so a later Complete still changes the
        // status and is raised.
        Assert.Equal(new[] { "Hit:Running", "Hit:Inactive", "Hit:Success" }, _switches);
    }

    [Fact]
    public void GetReactionBuildsOnFirstUseAndNothingForATypeWithoutAClass()
    {
        var evade = _manager.GetReaction(ReactionType.Evade);

        Assert.NotNull(evade);
        Assert.Equal(SkillStatus.Inactive, evade.Status);
        Assert.Same(evade, _manager.GetReaction(ReactionType.Evade));
        Assert.Null(_manager.GetReaction(ReactionType.AirLaunch));
        // The lookup that returned null left no key behind.
        Assert.Equal(new[] { ReactionType.Evade }, _manager.Reactions.Keys);
    }

    [Fact]
    public void EveryReactionIsBuiltWithItsManagerAndJoinsTheReactionsOnlyWhenFirstUsed()
    {
        // Collects reactions in the order the factory makes them, so hit is at 0 and wait at 1.
        var built = new List<IUnitReaction>();
        var factory = new UnitReactionsFactory(new (ReactionType, Func<AbstractUnit, IUnitReaction>)[]
        {
            (ReactionType.Hit, u => Built(new ScriptedReaction(u, ReactionType.Hit, false, _arena.Journal))),
            (ReactionType.Wait, u => Built(new ScriptedReaction(u, ReactionType.Wait, false, _arena.Journal))),
        });

        var manager = new UnitReactionManager(_unit, factory);
        // Both exist as soon as the manager does, yet Reactions stays empty until GetReaction is
        // called.
        Assert.Equal(2, built.Count);
        Assert.Empty(manager.Reactions);

        var wait = manager.GetReaction(ReactionType.Wait);
        var hit = manager.GetReaction(ReactionType.Hit);

        Assert.Equal(2, built.Count);
        // The same instances come back, so first use hands over what was built rather than
        // building again.
        Assert.Equal(new[] { built[1], built[0] }, new[] { wait, hit });
        // Keys follow the order of first use, wait before hit, not the factory's order.
        Assert.Equal(new[] { ReactionType.Wait, ReactionType.Hit }, manager.Reactions.Keys);
        var relayed = new List<string>();
        manager.ReactionSwitchState += (type, status) => relayed.Add(type + ":" + status);
        manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit)));
        // The manager passes on status changes of reactions that were built before they joined its
        // collection.
        Assert.Equal(new[] { "Hit:Running" }, relayed);

        IUnitReaction Built(IUnitReaction reaction)
        {
            built.Add(reaction);
            return reaction;
        }
    }

    [Fact]
    public void PreparedSequenceIsANewListEachRead()
    {
        Assert.Empty(_manager.PreparedSequence);
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit), new ScriptedReactionData(ReactionType.Wait)));

        // Clears only the returned copy; the manager's queue must keep its wait.
        _manager.PreparedSequence.Clear();

        Assert.Equal(new[] { ReactionType.Wait }, _manager.PreparedSequence);
    }

    [Fact]
    public void AReactionThatValidatesDeathCancelsAPendingDeathWhenItStartsFromTheQueue()
    {
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit)));
        // The hit asks for no death check, so the one call recorded later can come only from the
        // knockdown.
        Assert.Empty(_unit.Calls);

        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Knockdown)));

        Assert.Equal(new[] { "StopDeathRequest" }, _unit.Calls);
    }

    [Fact]
    public void EveryStatusChangeIsLogged()
    {
        using var capture = new LogCapture();

        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Hit)));
        Reaction(ReactionType.Hit).Complete();

        // Filtered by prefix, so other debug messages do not disturb the comparison.
        Assert.Equal(new[] { "Reaction:Hit state:Running", "Reaction:Hit state:Success" },
            capture.Messages(LogLevel.Debug).Where(m => m.StartsWith("Reaction:", StringComparison.Ordinal)));
    }

    [Fact]
    public void BeginWithoutARecordDoesNothing()
    {
        var hit = Reaction(ReactionType.Hit);

        // No record was given to this reaction, so it has nothing to play and must stay Inactive
        // without running its start step.
        hit.Begin();

        Assert.Equal(SkillStatus.Inactive, hit.Status);
        Assert.Empty(_arena.Journal);
    }

    [Fact]
    public void CombatManagerStartReactionsInterruptsWhatRunsThenQueuesInOrder()
    {
        _manager.TryStart(Records(new ScriptedReactionData(ReactionType.Wait)));

        _unit.CombatManager!.StartReactions(new ScriptedReactionData(ReactionType.Hit), new ScriptedReactionData(ReactionType.Evade));

        // Unlike TryStart, which lets other reactions run on, StartReactions interrupts the wait
        // before the hit starts. Queueing comes after that, or the interruption would clear the
        // new records too.
        Assert.Equal(new[] { "Wait:start", "Wait:interrupt", "Hit:start" }, _arena.Journal);
        Assert.Equal(new[] { ReactionType.Evade }, _manager.PreparedSequence);
    }
}
