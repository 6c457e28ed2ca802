/*
 * Runs chains of nodes on the arena's unit and checks waits for animator events, a wait fed by a
 * clip's length, and the setting of the unit's state. Run builds a chain around a unit and an
 * event variable and starts it; Send then fires an animator event and steps a frame, so the walk
 * has reacted by the time it returns. A closing LAND node gives the chain something to do after
 * the wait.
 */
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

public sealed class FlowNodesTests : IDisposable
{
    private readonly GraphArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private static string WaitFor(string waited) =>
        "{'kind': 'WaitForAnimatorEvent', 'fields': {'waitedEvent': {'value': '" + waited + "'}, 'outputEventName': {'name': 'event', 'isShared': true}}}";

    private const string LAND = "{'kind': 'SetState', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'unitState': {'value': 'LAND'}}}";
    private const string EVENT = "{'kind': 'String', 'name': 'event'}";

    private ContextBasedSkill Run(params string[] nodes)
    {
        var skill = _arena.Skill(OneNodeGraph.Chain(OneNodeGraph.UNIT + ", " + EVENT, nodes));
        skill.Use();
        return skill;
    }

    private void Send(string eventName)
    {
        _arena.Arena.Animator.Send(eventName);
        // The walk takes up the event only when a frame runs, so the asserts after a Send need
        // this step.
        _arena.Arena.Host.Step(1);
    }

    [Fact]
    public void AWaitForAnyEventEndsOnTheFirstAndWritesItsName()
    {
        var skill = Run(WaitFor(string.Empty), LAND);

        Send("throw");

        Assert.Equal((SkillStatus.Success, UNITSTATE.LAND), (skill.Status, _arena.Arena.State));
        Assert.Equal("throw", skill.Context!.GetVariable("event")!.GetValue());
    }

    [Fact]
    public void AWaitForANamedEventIgnoresALongerNameThatStartsTheSame()
    {
        var skill = Run(WaitFor("check4Hit"), LAND);

        // The awaited name is the beginning of this one, so a match by prefix would end the wait
        // here.
        Send("check4HitStart");
        Assert.Equal(SkillStatus.Running, skill.Status);
        Send("check4Hit");

        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Fact]
    public void AnEventBeforeTheWaitIsEnteredDoesNotEndItButIsWrittenDown()
    {
        // The 0.2 s wait comes first, so the event arrives while the event wait has not been
        // entered.
        var skill = Run("{'kind': 'WaitForSeconds', 'fields': {'_duration': {'value': 0.2}}}", WaitFor("check4Hit"), LAND);

        Send("check4Hit");
        // Takes the walk past the 0.2 s and into the event wait, which must not count the earlier
        // event although its name was written to the variable.
        _arena.Arena.Wait(0.3f);

        Assert.Equal(SkillStatus.Running, skill.Status);
        Assert.Equal("check4Hit", skill.Context!.GetVariable("event")!.GetValue());
    }

    [Fact]
    public void APlayedClipsLengthLinkedIntoAWaitIsWaitedExactly()
    {
        // Set before Use, because PlayAnimation writes the clip's length into clip as soon as the
        // walk reaches it.
        _arena.Arena.Animator.Durations["Slam"] = 0.5f;
        var skill = _arena.Skill(OneNodeGraph.Chain(OneNodeGraph.UNIT + ", {'kind': 'Float', 'name': 'clip'}",
            "{'kind': 'PlayAnimation', 'fields': {'_unit': {'name': 'Unit', 'isShared': true}, " +
            "'_animation': {'value': {'parameterName': 'Slam'}}, '_duration': {'name': 'clip', 'isShared': true}}}",
            "{'kind': 'WaitForSeconds', 'fields': {'_duration': {'name': 'clip', 'isShared': true}}}", LAND));
        skill.Use();

        // The looks at 0.45 s and 0.55 s close in on the 0.5 s clip from both sides.
        _arena.Arena.Wait(0.45f);
        Assert.Equal(SkillStatus.Running, skill.Status);
        _arena.Arena.Wait(0.1f);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Fact]
    public void SettingTheStateWithoutAUnitLogsAndChangesNothing()
    {
        using var log = new LogCapture();

        var skill = Run("{'kind': 'SetState', 'fields': {'unit': {'name': 'Nobody', 'isShared': true}, 'unitState': {'value': 'LAND'}}}");

        // A missing unit is only logged: the skill still ends in success and the arena's unit
        // keeps its IDLE state.
        Assert.Equal((SkillStatus.Success, UNITSTATE.IDLE), (skill.Status, _arena.Arena.State));
        Assert.Contains("unit not initialized", log.Messages(LogLevel.Info));
    }
}
