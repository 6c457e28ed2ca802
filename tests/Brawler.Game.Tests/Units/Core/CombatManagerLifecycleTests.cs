/*
 * Checks when a combat manager cleans, initializes and ticks the managers it is built with, and
 * how it passes skill responses on. The fakes made by one FakeManagers log into a single Calls
 * list, so the order across passive and task managers can be compared as one sequence. Build swaps
 * managers in, and Init or activating the unit then starts them.
 */
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class CombatManagerLifecycleTests : IDisposable
{
    private readonly UnitArena _arena = new();
    private readonly FakeManagers _managers = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void BuildCleansTheOldPassiveManagersBeforeStoringAndInitInitializesInOrder()
    {
        var unit = _arena.Unit("unit", UnitType.Player);
        var combat = unit.CombatManager!;
        combat.Build(combat.ReactionManager, null, _managers.NewPassive("old"), null, _managers.NewTasks("oldTasks"));

        combat.Build(combat.ReactionManager, null, _managers.NewPassive("new"), null, _managers.NewTasks("tasks"));
        combat.Init();

        // The replaced task manager leaves no entry, so only the old passive one is cleaned, and
        // tasks are ready before passives start.
        Assert.Equal(new[] { "old.Clean", "tasks.Initialize", "new.Init" }, _managers.Calls);
    }

    [Fact]
    public void ActivatingAUnitPreparesItsDispatcherAndItsPassiveSkillsTickOnlyWhileActive()
    {
        var unit = _arena.Unit("unit", UnitType.Player);
        var passive = _managers.NewPassive("passive");
        unit.CombatManager!.Build(unit.CombatManager.ReactionManager, null, passive, null, _managers.NewTasks("tasks"));

        _arena.Host.Step(10);
        Assert.Equal(0f, passive.Ticked);

        unit.IsActive = true;
        _arena.Host.Step(10);

        // Activation initializes the tasks but logs no Init for the passive manager, so it does
        // less than Init does.
        Assert.Equal(new[] { "tasks.Initialize" }, _managers.Calls);
        // Ten frames at 60 a second add up to 10/60. One frame either way is allowed.
        Assert.InRange(passive.Ticked, 9f / 60f, 11f / 60f);
    }

    [Fact]
    public void SkillResponsesReachTheirSubscribersAndAreDroppedWithoutAny()
    {
        var unit = _arena.Unit("unit", UnitType.Player);
        var response = new InvokedSkillResponse("Attack", static () => 0f, 0f, SkillResponseType.SuccessUsage);
        // Sent while nobody listens: it must neither throw nor be kept for later, since a late
        // delivery would put a second entry in received.
        unit.CombatManager!.SkillInvoked(response);
        var received = new List<InvokedSkillResponse>();
        unit.CombatManager.SendSkillResponse += received.Add;

        unit.CombatManager.SkillInvoked(response);

        Assert.Same(response, Assert.Single(received));
    }
}
