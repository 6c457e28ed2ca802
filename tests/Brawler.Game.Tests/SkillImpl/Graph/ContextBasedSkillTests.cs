/*
 * Checks what ContextBasedSkill adds around the graph it runs: when it is available, what it
 * writes into the graph's variables, how it stamps damage and how interrupts end it. Most tests
 * build a skill from a named test graph through the arena, adjusting its model where needed, then
 * use it and drive it with animator events and stepped time. They read the outcome from the
 * skill's status, its Context variables and the arena's recorded sends. Each test has its own
 * arena and hero.
 */
using System.Numerics;
using Brawler.Engine.Signals;
using Brawler.Game.App.Input;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.SkillImpl.Graph;

public sealed class ContextBasedSkillTests : IDisposable
{
    private readonly GraphArena _arena = new();

    public ContextBasedSkillTests()
    {
        _arena.Hero.Construct(new Units.Fixtures.FixedBorders());
        // The punch graph reads this length into its "clip" variable, and the waits of 0.45 and
        // 0.5 s below are chosen to run just past it.
        _arena.Arena.Animator.Durations["Punch"] = 0.4f;
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Finds one to five units in the given reaction, up to 5 ahead. With minCount at 1 a rule that
    /// matches nobody fails, which lets the skill try its next one.
    /// </summary>
    private static UnitFindConfig Rule(ReactionType reaction) => new()
    {
        reactions = new List<ReactionType> { reaction },
        sideRange = new Vector2(1f, 1f),
        forwardDistance = 5f,
        allowUnitsBetweenTarget = true,
        minCount = 1,
        maxCount = 5,
    };

    private SkillTestUnit Foe(string name, float x, ReactionType reaction)
    {
        var foe = _arena.Strike.Foe(name, x);
        var reactions = new FakeReactions();
        // The reaction is already running when the combat manager is built with it, so the rules
        // can match the foe from the start.
        reactions.Running.Add(reaction);
        foe.CombatManager!.Build(reactions, null, null, null, null);
        return foe;
    }

    private int AttackPower
    {
        get => _arena.Arena.Resources.GetResourceAmount(UnitResourcesList.attackPower).Value;
        set => _arena.Arena.Resources.Set(UnitResourcesList.attackPower, value);
    }

    /// <summary>
    /// The list held by the graph, which is not the skill's FoundedUnits: the two differ once
    /// availability is checked while the graph runs.
    /// </summary>
    private static List<AbstractUnit>? Targets(ContextBasedSkill skill) =>
        (List<AbstractUnit>?)skill.Context!.GetVariable(SkillContextUtility.EnemyTargetsKey)!.GetValue();

    [Theory]
    [InlineData(64, false)]
    [InlineData(65, true)]
    public void AnUltimateNeedsItsAttackPowerAndSpendsIt(int power, bool available)
    {
        var skill = _arena.Skill("WaitThenState", m => m.isUltimate = true);
        AttackPower = power;

        Assert.Equal(available, skill.IsAvailable());
        if (!available)
            return;
        skill.Use();
        Assert.Equal(0, AttackPower);
    }

    [Fact]
    public void TargetsComeFromTheFirstFinderThatFindsSomeoneAndAreEmptiedAfterCompletion()
    {
        Foe("stunnedOne", 1f, ReactionType.Stun);
        Foe("stunnedTwo", 2f, ReactionType.Stun);
        // Both foes are stunned, so the AirLaunch rule finds nobody and the Stun rule supplies the
        // targets.
        var skill = _arena.Skill("PunchAndHit", m => m.findRules = new() { Rule(ReactionType.AirLaunch), Rule(ReactionType.Stun) });

        Assert.True(skill.IsAvailable());
        skill.Use();
        Assert.Equal(new[] { "stunnedOne", "stunnedTwo" }, Targets(skill)!.ConvertAll(static u => u.GameObject.Name));

        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Arena.Wait(0.5f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        // The list is emptied, not set to null, once the skill completes.
        Assert.Empty(Targets(skill)!);
    }

    [Fact]
    public void ACheckWhileTheGraphWalksLeavesItsTargetsAsTheUseFoundThemAndOnceWarmAllocatesNothing()
    {
        Foe("stunnedOne", 1f, ReactionType.Stun);
        var skill = _arena.Skill("PunchAndHit", m => m.findRules = new() { Rule(ReactionType.AirLaunch), Rule(ReactionType.Stun) });
        Assert.True(skill.IsAvailable());
        skill.Use();
        var targets = Targets(skill)!;
        // This foe matches the rule too and stands nearer, so a check that wrote into the running
        // graph would show up in its targets.
        Foe("stunnedTwo", 0.5f, ReactionType.Stun);

        // One check outside the measurement lets buffers grow to fit the second foe; the 20
        // measured ones must then allocate nothing.
        skill.IsAvailable();
        var allocated = ThreadAllocations.Over(() =>
        {
            for (var i = 0; i < 20; i++)
                skill.IsAvailable();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(new[] { "stunnedTwo", "stunnedOne" }, skill.FoundedUnits.Select(static u => u.GameObject.Name));
        // The graph must keep both the same list object and the same content, while FoundedUnits
        // above already shows the new foe.
        Assert.Same(targets, Targets(skill));
        Assert.Equal(new[] { "stunnedOne" }, targets.ConvertAll(static u => u.GameObject.Name));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void WithoutTargetsOnlyASkillWithoutRulesOrAllowedToRunWithoutThemIsAvailable(bool withoutRules, bool allowWithout, bool expected)
    {
        var skill = _arena.Skill("WaitThenState", m =>
        {
            // No foe is added in this test, so the Stun rule cannot be met and the skill has rules
            // but no targets.
            if (!withoutRules)
                m.findRules = new() { Rule(ReactionType.Stun) };
            m.allowUseWithoutTargets = allowWithout;
        });

        Assert.Equal(expected, skill.IsAvailable());
        Assert.Empty(skill.FoundedUnits);
    }

    [Fact]
    public void TheUseWritesTheSkillsVariablesAndEveryContinueTheButton()
    {
        // Set before Use, because the use is what copies the setting into the graph.
        _arena.Features.IsAutoMoveToEnemyEnabled = true;
        var skill = _arena.Skill("PunchAndHit", m => m.usageRange = new Vector2(1f, 3f));
        skill.Use();
        var graph = skill.Context!;

        Assert.Same(_arena.Hero, graph.GetVariable(SkillContextUtility.UnitVariableKey)!.GetValue());
        Assert.Equal(ButtonState.None, graph.GetVariable(SkillContextUtility.SkillButtonVariableKey)!.GetValue());
        Assert.Equal(new Vector2(1f, 3f), graph.GetVariable(SkillContextUtility.UsageRangeVariableKey)!.GetValue());
        Assert.Equal(true, graph.GetVariable(SkillContextUtility.AutoMoveToEnemyKey)!.GetValue());
        // TryContinue answers false, yet the button must still reach the graph.
        Assert.False(skill.TryContinue(ButtonState.HOLD));
        Assert.Equal(ButtonState.HOLD, graph.GetVariable(SkillContextUtility.SkillButtonVariableKey)!.GetValue());
    }

    [Fact]
    public void TheJoystickIsWrittenEachFrameWhileTheSkillRuns()
    {
        var bus = new SignalBus();
        bus.Declare<DirectionInputSignal>().OptionalSubscriber();
        // The joystick comes through PlayerMovement, so this test makes a player unit of its own
        // and gives its movement the bus on which the signal is fired.
        var runner = _arena.Arena.NewUnit("runner", UnitType.Player, playerMovement: true);
        ((PlayerMovement)runner.Movement!).Construct(new GameSignalBus(bus));
        runner.State!.State = UNITSTATE.IDLE;
        var model = new ContextBasedSkillModel { key = "joystick", Graph = GraphArena.Load("WaitThenState") };
        var skill = new ContextBasedSkill(runner, model, _arena.Arena.Config, _arena.Features);
        var joystick = new Vector2SharedVariable { name = SkillContextUtility.JoystickKey };
        // The variable is added before Use, so the running skill finds it to write to.
        skill.Context!.Variables.Add(joystick);
        skill.Use();

        bus.Fire(new DirectionInputSignal(new Vector2(0f, 2f)));
        _arena.Arena.Host.Step(2);
        // The fired direction has length 2 and arrives with length 1.
        Assert.Equal(new Vector2(0f, 1f), joystick.Value);
        // After 0.6 s the graph has finished, so the second signal must not be written and the
        // variable keeps (0, 1).
        _arena.Arena.Wait(0.6f);
        bus.Fire(new DirectionInputSignal(new Vector2(-1f, 0f)));
        _arena.Arena.Host.Step(2);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(new Vector2(0f, 1f), joystick.Value);
    }

    [Fact]
    public void InterruptingAnIdleSkillStillGivesBackOneUseSkillCount()
    {
        var skill = _arena.Skill("WaitThenState");
        // The count is applied by hand since the skill is never used; the interrupt must take it
        // back and leave the status Inactive, not Failed.
        _arena.Hero.Properties.Apply(UnitProperty.UseSkill);

        skill.Interrupt();

        Assert.Equal(SkillStatus.Inactive, skill.Status);
        Assert.False(_arena.Hero.Properties.Has(UnitProperty.UseSkill));
    }

    [Fact]
    public void ASecondInterruptWhileInterruptingFailsAtOnce()
    {
        var skill = _arena.Skill("InterruptRoutes");
        skill.Use();
        // The wait brings the graph to a point where an interrupt takes time to play out, so the
        // first one leaves the skill Interrupting.
        _arena.Arena.Wait(1.1f);
        skill.Interrupt();
        Assert.Equal(SkillStatus.Interrupting, skill.Status);

        skill.Interrupt();

        // No frame is stepped after the second interrupt, so the change to Failed has to happen
        // inside the call.
        Assert.Equal(SkillStatus.Failed, skill.Status);
    }

    [Fact]
    public void TheGraphsHitIsStampedByTheSkillAndSentToTheUnitsInFront()
    {
        _arena.Strike.Foe("near", 0.8f);
        _arena.Strike.Foe("far", 4f);
        var skill = _arena.Skill("PunchAndHit");
        skill.Use();
        Assert.Equal(new[] { new AnimatorTriggerInfo("Punch", 1, 0f).ToString() }, _arena.Arena.Animator.Triggers);

        // The start event is a different one from the hit itself and must send nothing.
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT_START);
        _arena.Arena.Host.Step(1);
        Assert.Empty(_arena.Strike.Sent.Sent);
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Arena.Host.Step(1);

        var (damage, targets) = Assert.Single(_arena.Strike.Sent.Sent);
        // Only the foe at 0.8 is within the punch's reach; the one at 4 is not.
        Assert.Equal(new[] { "near" }, targets.ConvertAll(static t => t.GameObject.Name));
        // The graph's damage must come out carrying this skill, its type and the hero as
        // inflictor.
        Assert.Same(skill, damage.skill);
        Assert.Equal((SkillType.Attack, (AbstractUnit)_arena.Hero), (damage.skillInvoker, damage.inflictor!));
        Assert.Equal(0.4f, (float)skill.Context!.GetVariable("clip")!.GetValue()!);
        Assert.Equal(UNITSTATE.ATTACK, _arena.Arena.State);
        _arena.Arena.Wait(0.45f);
        Assert.Equal((SkillStatus.Success, UNITSTATE.IDLE), (skill.Status, _arena.Arena.State));
    }

    [Fact]
    public void AnInterruptedPunchGivesBackTheUnitsStateThroughItsInterruptBranch()
    {
        var skill = _arena.Skill("PunchAndHit");
        skill.Use();

        skill.Interrupt();
        // The interrupt branch gets two frames to put the state back; without it the unit would
        // stay in ATTACK.
        _arena.Arena.Host.Step(2);

        Assert.Equal((SkillStatus.Failed, UNITSTATE.IDLE), (skill.Status, _arena.Arena.State));
    }
}
