/*
 * Checks the enemy's behaviour-tree tasks one at a time by ticking them directly, with no tree
 * running. Each test places an enemy through the Enemy helper, wraps the task's inputs in
 * blackboard variables with Var, ticks, and compares the returned status and what the task left on
 * the enemy or in its variables. PreparedSkill lets a test decide readiness and status by hand.
 * The attacker limit and the enemy list belong to the static EnemyManager, so the constructor and
 * Dispose both set the limit back to 3.
 */
using System.Numerics;
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Enemy.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Enemy.Tasks;

namespace Brawler.Game.Tests.Units.Enemy.Tasks;

public sealed class EnemyTaskTests : IDisposable
{
    private readonly UnitArena _arena = new();
    private readonly TestUnit _hero;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own arena and hero.
    /// The hero is made here because Enemy hands it to every enemy as the target.
    /// </summary>
    public EnemyTaskTests()
    {
        EnemyManager.MaxAttackers = 3;
        _hero = _arena.Unit("Hero", UnitType.Player);
        _arena.Host.Step(10);
    }

    public void Dispose()
    {
        EnemyManager.MaxAttackers = 3;
        _arena.Dispose();
    }

    /// <summary>
    /// Callers name EnemyController? or AbstractUnit? explicitly: inferred from the argument, the
    /// type would be TestEnemy or TestUnit, and a variable of that type does not fit the task's
    /// field.
    /// </summary>
    private static BlackboardVariable<T> Var<T>(T value) => new(string.Empty, value);

    /// <summary>
    /// The name is built from x, so enemies of one test should stand at different places to be told
    /// apart. Without given skills the enemy gets one PreparedSkill, which is available by default.
    /// </summary>
    private TestEnemy Enemy(float x, params IActiveSkill[] skills)
    {
        var enemy = _arena.Armed("enemy" + x, x, skills.Length > 0 ? skills : new IActiveSkill[] { new PreparedSkill() });
        enemy.UnitTarget = _hero;
        return enemy;
    }

    [Fact]
    public void HasActiveSkillsFailsWhileASkillRunsAndSucceedsWhenNoneDoes()
    {
        var skill = new PreparedSkill();
        var task = new HasActiveSkills { unit = Var<EnemyController?>(Enemy(2f, skill)) };

        Assert.Equal(NodeStatus.Success, task.Tick());
        // Use moves the skill to Running, and nothing ends it until the test says so.
        skill.Use();
        Assert.Equal(NodeStatus.Failure, task.Tick());
    }

    [Theory]
    [InlineData(0f, NodeStatus.Failure)]
    [InlineData(-0.01f, NodeStatus.Success)]
    public void CanStartAttackNeedsTheTimeStrictlyPastTheGlobalCooldown(float cooldownFromNow, NodeStatus expected)
    {
        // No frame is stepped between reading the time and ticking, so an offset of 0 makes the
        // cooldown end exactly now, which must still fail, while -0.01 puts it just behind. The
        // tactic is checked as well, since the task moves the enemy to ENGAGE or WAITFORATTACK
        // along with its answer.
        var enemy = Enemy(2f);
        var task = new CanStartAttack { unit = Var<EnemyController?>(enemy), globalCooldown = Var(Time.ScaledTime + cooldownFromNow) };

        Assert.Equal(expected, task.Tick());
        Assert.Equal(expected == NodeStatus.Success ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.WAITFORATTACK, enemy.Tactic);
    }

    [Theory]
    [InlineData(ENEMYTACTIC.ENGAGE, NodeStatus.Success)]
    [InlineData(ENEMYTACTIC.WAITFORATTACK, NodeStatus.Failure)]
    public void WithTheAttackersFullOnlyAnAlreadyEngagedEnemyMayStart(ENEMYTACTIC tactic, NodeStatus expected)
    {
        var enemy = Enemy(2f);
        // Three others fill the limit of 3; their skills are unavailable, and only their tactic
        // matters here.
        for (var i = 0; i < 3; i++)
            Enemy(4f + i, new PreparedSkill { Available = false }).SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        enemy.SetEnemyTactic(tactic);
        // Keeps the count at the limit in both rows: an engaged enemy makes 3 + 1, so one of the
        // others steps back to give 3, while a waiting enemy leaves 3 + 0.
        if (tactic == ENEMYTACTIC.ENGAGE)
            EnemyManager.enemyList[^1].SetEnemyTactic(ENEMYTACTIC.WAITFORATTACK);
        // A cooldown end of -1 is already past, so the number of attackers alone decides.
        var task = new CanStartAttack { unit = Var<EnemyController?>(enemy), considerAttackersCount = true, globalCooldown = Var(-1f) };

        Assert.Equal(3, EnemyManager.EngagingCount);
        Assert.Equal(expected, task.Tick());
    }

    [Fact]
    public void AddGlobalCooldownNeverShortensACooldownAndEndsASeriesWithTheLongerOne()
    {
        var now = Time.ScaledTime;
        var task = new AddGlobalCooldown
        {
            defaultCooldown = Var(1f), completeSeriesCooldown = Var(5f), globalCooldown = Var(now + 3f),
            completeSeries = Var(0), countAttackSeriesForCooldown = Var(2),
        };

        // The default would end at now + 1, earlier than the now + 3 already set, so the later end
        // stays.
        task.Tick();
        Assert.Equal(now + 3f, task.globalCooldown.Value);

        // Two finished series reach countAttackSeriesForCooldown, so the longer cooldown applies,
        // now + 5, and the counter starts again from 0. The comparison is to 4 decimals because
        // the sum is made in floats.
        task.completeSeries.Value = 2;
        task.Tick();
        Assert.Equal(now + 5f, task.globalCooldown.Value, 4);
        Assert.Equal(0, task.completeSeries.Value);
    }

    [Fact]
    public void MoveToValidDistanceWaitsWhileTheTargetIsInTheAir()
    {
        var enemy = Enemy(5f);
        // The air property is what holds the task back: it keeps Running with no movement input
        // instead of sending the enemy towards the range of 0 to 1.
        _hero.Properties.Apply(UnitProperty.InAir);
        var task = new MoveToValidDistanceAction
        {
            unit = Var<EnemyController?>(enemy), target = Var<AbstractUnit?>(_hero), validDistance = Var(new Vector2(0f, 1f)),
        };

        Assert.Equal(NodeStatus.Running, task.Tick());
        Assert.Equal(Vector2.Zero, enemy.Movement!.InputVector);
    }

    [Theory]
    [InlineData(SkillStatus.Running, NodeStatus.Running)]
    [InlineData(SkillStatus.Interrupting, NodeStatus.Running)]
    [InlineData(SkillStatus.Success, NodeStatus.Success)]
    [InlineData(SkillStatus.Failed, NodeStatus.Failure)]
    public void UseSkillRunsWhileTheSkillRunsOrIsBeingInterrupted(SkillStatus skillStatus, NodeStatus expected)
    {
        var skill = new PreparedSkill();
        var condition = new HasValidSkillCondition { unit = Var<EnemyController?>(Enemy(2f, skill)), findAnyAvailable = true };
        var use = new UseSkillAction { validSkillCondition = condition };
        // UseSkillAction is given the condition and not a skill, so the condition has to be ticked
        // first to find one.
        condition.Tick();

        // The first tick uses the skill; the test then sets the status by hand, and the second
        // tick translates it. One use in total shows that the second tick does not start the skill
        // again, even after it succeeded or failed.
        Assert.Equal(NodeStatus.Running, use.Tick());
        skill.SetStatus(skillStatus);

        Assert.Equal(expected, use.Tick());
        Assert.Equal(1, skill.Uses);
    }

    [Fact]
    public void UseSkillPrefersTheSkillConditionAndFailsWithNeither()
    {
        var attack = new PreparedSkill();
        var interaction = new PreparedSkill { Type = SkillType.Interaction, Family = "Interaction" };
        var enemy = Enemy(2f, attack, interaction);
        var skillCondition = new HasValidSkillCondition { unit = Var<EnemyController?>(enemy), findAnyAvailable = true };
        var interactionCondition = new HasValidInteractionCondition { unit = Var<EnemyController?>(enemy) };
        // Both conditions are ticked before the action, so the skill condition wins by preference
        // and not because the other was never asked.
        skillCondition.Tick();
        interactionCondition.Tick();

        new UseSkillAction { validSkillCondition = skillCondition, validInteractionCondition = interactionCondition }.Tick();

        Assert.Equal((1, 0), (attack.Uses, interaction.Uses));
        Assert.Equal(NodeStatus.Failure, new UseSkillAction().Tick());
    }

    [Fact]
    public void HasValidSkillWritesTheRangeAndWhetherItIsRanged()
    {
        var skill = new PreparedSkill { UsageRange = new Vector2(2f, 5f), IsRange = true };
        var task = new HasValidSkillCondition
        {
            unit = Var<EnemyController?>(Enemy(2f, skill)), findAnyAvailable = true, storedRangeForuseSkill = Var(Vector2.Zero), isRangeAttak = Var(false),
        };

        Assert.Equal(NodeStatus.Success, task.Tick());
        Assert.Equal((new Vector2(2f, 5f), true), (task.storedRangeForuseSkill.Value, task.isRangeAttak.Value));
        // The second tick has to look at readiness again and not rely on the skill found before.
        skill.Available = false;
        Assert.Equal(NodeStatus.Failure, task.Tick());
    }

    [Theory]
    [InlineData(UNITSTATE.HIT, false, NodeStatus.Success)]
    [InlineData(UNITSTATE.IDLE, false, NodeStatus.Failure)]
    [InlineData(UNITSTATE.IDLE, true, NodeStatus.Success)]
    [InlineData(UNITSTATE.KNOCKDOWN, true, NodeStatus.Failure)]
    public void CompareStateLooksForTheStateAmongTheListed(UNITSTATE state, bool not, NodeStatus expected)
    {
        // The reverse applies to the search as a whole, not to each listed state. KNOCKDOWN
        // differs from HIT, the first entry, but is found as the second, so with notOperator the
        // result is Failure.
        var task = new CompareState
        {
            variable = Var(state), notOperator = not, compareTo = { Var(UNITSTATE.HIT), Var(UNITSTATE.KNOCKDOWN) },
        };

        Assert.Equal(expected, task.Tick());
    }

    [Theory]
    [InlineData(ENEMYTACTIC.ENGAGE, false, NodeStatus.Success)]
    [InlineData(ENEMYTACTIC.STANDSTILL, false, NodeStatus.Failure)]
    [InlineData(ENEMYTACTIC.STANDSTILL, true, NodeStatus.Success)]
    public void CompareSharedTacticTestsEqualityOrItsReverse(ENEMYTACTIC tactic, bool not, NodeStatus expected) =>
        Assert.Equal(expected, new CompareSharedTactic { variable = Var(tactic), compareTo = Var(ENEMYTACTIC.ENGAGE), not = not }.Tick());

    [Fact]
    public void SetTacticFailsWithoutAUnitAndSetUnitParameterAlwaysFails()
    {
        var enemy = Enemy(2f);

        Assert.Equal(NodeStatus.Failure, new SetTacticAction { unit = Var<EnemyController?>(null), tactic = Var(ENEMYTACTIC.STANDSTILL) }.Tick());
        Assert.Equal(NodeStatus.Success, new SetTacticAction { unit = Var<EnemyController?>(enemy), tactic = Var(ENEMYTACTIC.STANDSTILL) }.Tick());
        Assert.Equal(ENEMYTACTIC.STANDSTILL, enemy.Tactic);
        // A valid enemy is given here, so the failure does not come from a missing unit.
        Assert.Equal(NodeStatus.Failure, new SetUnitParameterAction { unit = Var<EnemyController?>(enemy) }.Tick());
    }

    [Fact]
    public void WalkFacesAlongTheDirectionAndSucceeds()
    {
        var enemy = Enemy(2f);
        enemy.State!.State = UNITSTATE.IDLE;

        var status = new WalkAction { enemy = Var<EnemyController?>(enemy), direction = Var(new Vector2(1f, 0f)), isRun = Var(false) }.Tick();

        Assert.Equal(NodeStatus.Success, status);
        // In this game's directions positive X is Left, so a walk along (1, 0) turns the enemy
        // Left.
        Assert.Equal(DIRECTION.Left, enemy.Movement!.Direction);
    }

    [Fact]
    public void InvokeCallsATableOperationWithItsTypedArgumentsStoppingAtTheFirstUnsetParameter()
    {
        var enemy = Enemy(2f);
        var invoke = new EnemyInvokeMethod
        {
            targetSceneObject = Var<EnemyController?>(enemy), componentName = Var("EnemyController"), methodName = Var("SetEnemyTactic"),
            parameter1 = Var(ENEMYTACTIC.STANDSTILL),
        };
        Assert.Equal(NodeStatus.Success, invoke.Tick());
        Assert.Equal(ENEMYTACTIC.STANDSTILL, enemy.Tactic);

        // parameter1 is unset, so reading the arguments stops there and the 3 in parameter2 is
        // ignored: Stay is called without arguments and succeeds.
        var stay = new EnemyInvokeMethod
        {
            targetSceneObject = Var<EnemyController?>(enemy), componentName = Var("EnemyController"), methodName = Var("Stay"),
            parameter2 = Var(3f),
        };
        Assert.Equal(NodeStatus.Success, stay.Tick());
    }

    /// <summary>
    /// The rows fail in different places: a component the table does not know, a method it does not
    /// know, and a known method called without its argument. The last two give the same kind of
    /// warning, so a call has to match by its arguments as well as its name.
    /// </summary>
    [Theory]
    [InlineData("Transform", "Stay", "Unable to invoke - type is null")]
    [InlineData("EnemyController", "Destroy", "Unable to invoke method Destroy on component EnemyController")]
    [InlineData("EnemyController", "SetEnemyTactic", "Unable to invoke method SetEnemyTactic on component EnemyController")]
    public void InvokingAnythingOutsideTheTableWarnsAndFails(string component, string method, string warning)
    {
        using var log = new LogCapture();
        var invoke = new EnemyInvokeMethod
        {
            targetSceneObject = Var<EnemyController?>(Enemy(2f)), componentName = Var(component), methodName = Var(method),
        };

        Assert.Equal(NodeStatus.Failure, invoke.Tick());
        Assert.Contains(warning, log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void InvokingOnAMissingEnemyWarnsWithTheComponentName()
    {
        using var log = new LogCapture();
        // targetSceneObject is left unset, so the warning can only name the component.
        var invoke = new EnemyInvokeMethod { componentName = Var("EnemyController"), methodName = Var("Stay") };

        Assert.Equal(NodeStatus.Failure, invoke.Tick());
        Assert.Contains("Unable to invoke method with component EnemyController", log.Messages(LogLevel.Warning));
    }
}
