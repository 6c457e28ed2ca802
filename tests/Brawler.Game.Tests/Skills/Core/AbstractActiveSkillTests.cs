/*
 * Drives one scripted skill through use, completion, interruption and reset, and checks what that
 * does to its unit, its cooldown and its queued follow-up. A test adds a ScriptedSkillModel to the
 * arena, then either ends the skill by hand with SkillComplete, Interrupt or Reset, or lets game
 * time run with Wait and Host.Step until the clip is over. Clip lengths go into Animator.Durations
 * before Use, because they decide how long the skill runs. Results are read from Status, Cooldown,
 * the setStatusAction events and the Journal, which lists the skill's hooks in the order they ran.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.Skills.Core;

public sealed class AbstractActiveSkillTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so kills, unit states and
    /// cooldowns set in one case never reach the next.
    /// </summary>
    private readonly SkillArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void ANewSkillHasNoCooldownAndIsAvailableToAStandingLivingUnit()
    {
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));

        Assert.Equal(0f, skill.Cooldown);
        Assert.Equal(SkillStatus.Inactive, skill.Status);
        Assert.True(skill.IsAvailable());
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("attacking")]
    [InlineData("in air")]
    [InlineData("cooling down")]
    public void ASkillIsUnavailableWhileAnyConditionFails(string condition)
    {
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        // Each case spoils one condition of a skill that the test above shows to be available, so
        // a false result can be put down to that condition alone.
        switch (condition)
        {
            case "dead": _arena.Kill(); break;
            case "attacking": _arena.State = UNITSTATE.ATTACK; break;
            case "in air": _arena.Movement.OnGround = false; break;
            case "cooling down": skill.Cooldown = 1f; break;
        }

        Assert.False(skill.IsAvailable());
    }

    [Fact]
    public void UseRunsTheSkillUntilItsClipEndsThenSucceeds()
    {
        var model = ScriptedSkillModel.Make("Light", clip: 0.5f);
        model.stateOnUse = UNITSTATE.ATTACK;
        _arena.Animator.Durations["Light"] = 0.5f;
        var skill = _arena.Add(model);
        var statuses = new List<SkillStatus>();
        skill.setStatusAction += statuses.Add;

        skill.Use();
        Assert.Equal(SkillStatus.Running, skill.Status);
        Assert.True(_arena.Unit.Properties.Has(UnitProperty.UseSkill));
        Assert.Equal(new[] { "UseSkill" }, _arena.Animator.Actions);
        Assert.Equal(new[] { "Animation(Key:Light Value:0)" }, _arena.Animator.Triggers);
        Assert.Equal(UNITSTATE.ATTACK, _arena.State);

        // Twenty steps stay short of the 0.5 s clip: TheCooldownRunsOutInGameTime shows 15 steps
        // taking 0.2 to 0.3 s, which puts 20 at 0.4 s at the most.
        _arena.Host.Step(20);
        Assert.Equal(SkillStatus.Running, skill.Status);

        _arena.Wait(0.5f);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _arena.State);
        Assert.False(_arena.Unit.Properties.Has(UnitProperty.UseSkill));
        Assert.Equal(new[] { SkillStatus.Running, SkillStatus.Success }, statuses);
        Assert.Equal(new[] { "use", "complete" }, skill.Journal);
    }

    [Fact]
    public void InterruptStopsTheRoutineSoTheSkillNeverCompletes()
    {
        _arena.Animator.Durations["Light"] = 0.5f;
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        skill.Use();

        skill.Interrupt();
        // Waits twice the 0.5 s clip, so a routine that survived the interrupt would have had time
        // to add "complete" to the journal.
        _arena.Wait(1f);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.False(skill.RoutineHeld);
        Assert.False(_arena.Unit.Properties.Has(UnitProperty.UseSkill));
        Assert.Equal(new[] { "use", "interrupt" }, skill.Journal);
    }

    [Fact]
    public void CompleteAndInterruptAreIgnoredWhenTheSkillIsNotRunning()
    {
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        var statuses = new List<SkillStatus>();
        skill.setStatusAction += statuses.Add;

        skill.SkillComplete();
        skill.Interrupt();

        Assert.Empty(statuses);
        Assert.Equal(SkillStatus.Inactive, skill.Status);
    }

    [Fact]
    public void UseOnARunningSkillChangesNothing()
    {
        _arena.Animator.Durations["Light"] = 1f;
        var model = ScriptedSkillModel.Make("Light", cooldown: 5f);
        model.attackSeriesCount = 3;
        model.cooldownInAttacksSeries = 0.2f;
        var skill = _arena.Add(model);
        skill.Use();
        // Lets the cooldown tick down a little, so that a second Use which set it again would show
        // as a different value.
        _arena.Host.Step(6);
        var cooldown = skill.Cooldown;

        skill.Use();

        Assert.Equal(new[] { "UseSkill" }, _arena.Animator.Actions);
        Assert.Equal(cooldown, skill.Cooldown);
        skill.SkillComplete();
        // The ignored Use must not count towards the series of three either. This use is therefore
        // the second and takes the short 0.2; had the ignored one counted, it would be the third
        // and take 5.
        skill.Use();
        Assert.Equal(0.2f, skill.Cooldown, 3);
    }

    [Fact]
    public void UseOutsideTheAttackStatesDoesNothing()
    {
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        _arena.State = UNITSTATE.HIT;

        skill.Use();

        Assert.Equal(SkillStatus.Inactive, skill.Status);
        Assert.Empty(_arena.Animator.Actions);
    }

    /// <summary>
    /// A row holds the series length and the cooldowns expected after each use in turn. With 3, the
    /// first two uses take 0.2, the third takes 5 and the count starts over. Lengths 1 and 0 behave
    /// alike: no use has a successor in its series, so each takes the full 5.
    /// </summary>
    public static TheoryData<int, float[]> SeriesTables => new()
    {
        { 3, new[] { 0.2f, 0.2f, 5f, 0.2f, 0.2f, 5f } },
        { 1, new[] { 5f, 5f, 5f } },
        { 0, new[] { 5f, 5f } },
        { 2, new[] { 0.2f, 5f, 0.2f } },
    };

    [Theory]
    [MemberData(nameof(SeriesTables))]
    public void EachUseOfASeriesTakesTheShortCooldownAndTheLastTheFullOne(int seriesCount, float[] cooldowns)
    {
        var model = ScriptedSkillModel.Make("Light", cooldown: 5f);
        model.attackSeriesCount = seriesCount;
        model.cooldownInAttacksSeries = 0.2f;
        var skill = _arena.Add(model);

        var seen = new List<float>();
        foreach (var _ in cooldowns)
        {
            // Use goes ahead although the last cooldown is still running; the cooldown is a
            // condition of IsAvailable, which this loop doesn't ask.
            skill.Use();
            seen.Add(MathF.Round(skill.Cooldown, 3));
            skill.SkillComplete();
        }

        Assert.Equal(cooldowns, seen);
    }

    [Fact]
    public void TheCooldownRunsOutInGameTime()
    {
        var skill = _arena.Add(ScriptedSkillModel.Make("Light", cooldown: 0.5f));
        skill.Use();
        skill.SkillComplete();

        _arena.Host.Step(15);
        Assert.InRange(skill.Cooldown, 0.2f, 0.3f);
        Assert.False(skill.IsAvailable());

        // At most 0.3 s is left here, so this wait uses it up; the exact 0 shows that the
        // countdown stops there and doesn't go negative.
        _arena.Wait(0.3f);
        Assert.Equal(0f, skill.Cooldown);
        Assert.True(skill.IsAvailable());
    }

    [Fact]
    public void InterruptingTheSecondUseOfASeriesStartsANewSeries()
    {
        var model = ScriptedSkillModel.Make("Light", cooldown: 5f);
        model.attackSeriesCount = 3;
        model.cooldownInAttacksSeries = 0.2f;
        var skill = _arena.Add(model);
        skill.Use();
        skill.SkillComplete();
        skill.Use();

        // Interrupting the second use drops the count, so the next three uses are one, two and
        // three and take 0.2, 0.2 and 5. Had the count been kept, the use right after the
        // interrupt would have been the third, and the last one here would take 0.2 instead of 5.
        skill.Interrupt();
        skill.Use();
        skill.SkillComplete();
        skill.Use();
        Assert.Equal(0.2f, skill.Cooldown, 3);
        skill.SkillComplete();
        skill.Use();

        Assert.Equal(5f, skill.Cooldown, 3);
    }

    [Theory]
    [InlineData(10, true, SkillStatus.Failed)]
    [InlineData(11, true, SkillStatus.Failed)]
    [InlineData(9, false, SkillStatus.Running)]
    public void TryInterruptCutsARunningSkillFromItsBreakPriorityOn(int priority, bool accepted, SkillStatus after)
    {
        var model = ScriptedSkillModel.Make("Light", clip: 1f);
        // The break priority is the lowest priority that gets through: 10 and 11 cut the skill
        // off, 9 is refused and the skill runs on.
        model.breakPriority = 10;
        _arena.Animator.Durations["Light"] = 1f;
        var skill = _arena.Add(model);
        skill.Use();

        Assert.Equal(accepted, skill.TryInterrupt(priority));
        Assert.Equal(after, skill.Status);
    }

    [Fact]
    public void TryInterruptAcceptsASkillThatIsNotRunningAndLeavesIt()
    {
        var model = ScriptedSkillModel.Make("Light");
        model.breakPriority = 10;
        var skill = _arena.Add(model);

        // True here means that nothing stands in the caller's way, not that a skill was stopped;
        // the status stays Inactive.
        Assert.True(skill.TryInterrupt(10));
        Assert.Equal(SkillStatus.Inactive, skill.Status);
    }

    [Fact]
    public void ResetOfARunningSkillFailsItThenLeavesItInactiveWithoutCooldown()
    {
        _arena.Animator.Durations["Light"] = 1f;
        var skill = _arena.Add(ScriptedSkillModel.Make("Light", cooldown: 5f));
        skill.Use();
        // Subscribed after Use, so the list holds what Reset alone raises: first the failure of
        // the running skill, then the return to Inactive.
        var statuses = new List<SkillStatus>();
        skill.setStatusAction += statuses.Add;

        skill.Reset();

        Assert.Equal(new[] { SkillStatus.Failed, SkillStatus.Inactive }, statuses);
        Assert.Equal(0f, skill.Cooldown);
        Assert.True(skill.IsAvailable());
    }

    [Fact]
    public void AnEndingSkillOfAUnitWithoutHealthRequestsItsDeathOnce()
    {
        _arena.Animator.Durations["Light"] = 1f;
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        skill.Use();
        _arena.Kill();

        skill.SkillComplete();
        Assert.Equal(1, _arena.Unit.DeathRequests);

        // The skill has already ended, so this Reset has no running skill to end and asks for no
        // second death.
        skill.Reset();
        Assert.Equal(1, _arena.Unit.DeathRequests);
    }

    [Fact]
    public void AnInterruptedSkillOfAUnitWithoutHealthRequestsItsDeath()
    {
        _arena.Animator.Durations["Light"] = 1f;
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        skill.Use();
        _arena.Kill();

        skill.Interrupt();

        Assert.Equal(1, _arena.Unit.DeathRequests);
    }

    [Fact]
    public void TheNextSkillSlotKeepsTheFirstQueuedSkillAndEmptiesAtTheEnd()
    {
        _arena.Animator.Durations["Light"] = 1f;
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        var a = _arena.Add(ScriptedSkillModel.Make("A"));
        var b = _arena.Add(ScriptedSkillModel.Make("B"));
        skill.Use();

        skill.AddNextSkillToSequence(a);
        skill.AddNextSkillToSequence(b);
        Assert.Same(a, skill.Queued);

        skill.Interrupt();
        Assert.Null(skill.Queued);
        Assert.Equal(SkillStatus.Inactive, a.Status);
    }

    [Fact]
    public void ACompletingSkillStartsItsQueuedSkill()
    {
        _arena.Animator.Durations["Light"] = 0.2f;
        _arena.Animator.Durations["A"] = 1f;
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        var a = _arena.Add(ScriptedSkillModel.Make("A"));
        skill.Use();
        skill.AddNextSkillToSequence(a);

        _arena.Wait(0.2f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(SkillStatus.Running, a.Status);
        Assert.Null(skill.Queued);
    }

    [Fact]
    public void AnUnavailableQueuedSkillIsNotStartedAndTheSlotClearsAtCompletion()
    {
        _arena.Animator.Durations["Light"] = 0.2f;
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        var a = _arena.Add(ScriptedSkillModel.Make("A", cooldown: 3f));
        // Set by hand and far longer than the 0.2 s clip, so A is still unavailable at the moment
        // the running skill completes.
        a.Cooldown = 3f;
        skill.Use();
        skill.AddNextSkillToSequence(a);

        _arena.Wait(0.2f);

        Assert.Equal(SkillStatus.Inactive, a.Status);
        Assert.Null(skill.Queued);
    }

    [Fact]
    public void ConstructDamageStampsANewCopyAndLeavesTheBaseRecord()
    {
        var model = ScriptedSkillModel.Make("Light");
        model.breakPriority = 7;
        var skill = _arena.Add(model);
        var other = _arena.NewUnit("other");
        // The base record is filled with values that differ from the ones the skill stamps
        // (priority 1 against 7, Ultimate against Attack, another inflictor), so a stamp written
        // into the wrong record would show. The focus of 3 isn't stamped and has to come through
        // the copy.
        var baseDamage = new DamageObject { priority = 1, skillInvoker = SkillType.Ultimate, inflictor = other };
        baseDamage.data.focus = 3;

        var first = skill.ConstructDamage(baseDamage);
        var second = skill.ConstructDamage(baseDamage);

        Assert.NotSame(first, second);
        Assert.NotSame(baseDamage, first);
        Assert.Same(_arena.Unit, first.inflictor);
        Assert.Equal(7, first.priority);
        Assert.Equal(SkillType.Attack, first.skillInvoker);
        Assert.Same(skill, first.skill);
        Assert.Equal(3, first.data.focus);
        Assert.Same(other, baseDamage.inflictor);
        Assert.Equal(1, baseDamage.priority);
        Assert.Equal(SkillType.Ultimate, baseDamage.skillInvoker);
        Assert.Null(baseDamage.skill);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(-2f, true)]
    [InlineData(1f, true)]
    [InlineData(3f, true)]
    [InlineData(0.5f, false)]
    [InlineData(-0.5f, false)]
    [InlineData(4f, false)]
    [InlineData(-4f, false)]
    public void TheUsageWindowIsLaidTowardTheTarget(float targetOffset, bool inRange)
    {
        var model = ScriptedSkillModel.Make("Light");
        model.usageRange = new System.Numerics.Vector2(1f, 3f);
        var skill = _arena.Add(model);
        // The unit stands away from the origin, so the window of 1 to 3 has to be measured from
        // the unit. An offset of -2 puts the target at x = 8, a distance of 2 on the other side,
        // and still counts; -4 puts it at 6 and doesn't. Both ends, 1 and 3, belong to the window.
        _arena.Unit.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        _arena.Target(10f + targetOffset);

        Assert.Equal(inRange, skill.TargetInRange());
    }

    [Fact]
    public void NoTargetIsNeverInRange()
    {
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));

        Assert.False(skill.TargetInRange());
    }

    [Fact]
    public void TheSkillHearsAnimatorEventsOnlyWhileItRuns()
    {
        _arena.Animator.Durations["Light"] = 0.2f;
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        // This event comes before the first use and another follows completion; neither reaches
        // the journal, since the skill listens from its use to its end. The second use shows that
        // it starts listening again.
        _arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        skill.Use();

        _arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Wait(0.2f);
        _arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        skill.Use();
        _arena.Animator.Send(AnimatorEventsConfig.THROW);

        Assert.Equal(new[] { "use", "event check4Hit", "complete", "use", "event throw" }, skill.Journal);
    }

    [Fact]
    public void InvulnerabilityRaisesTheStatByOneUntilRemoved()
    {
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        var stats = _arena.Unit.StatsManager!;
        var before = stats.GetStat(StatsUtility.INVULNERABLE);

        skill.Invulnerable(true);
        Assert.Equal(before + 1f, stats.GetStat(StatsUtility.INVULNERABLE));

        skill.Invulnerable(false);
        Assert.Equal(before, stats.GetStat(StatsUtility.INVULNERABLE));
    }

    [Fact]
    public void AHitListWithADeadUnitFinalizesTheAttack()
    {
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));
        var victim = _arena.NewUnit("victim");

        // Null, an empty list and a list with a living unit leave the attack unfinalized; one dead
        // unit in the list is enough to finalize it.
        skill.FinalizeIfKilled(null);
        skill.FinalizeIfKilled(new List<AbstractUnit>());
        skill.FinalizeIfKilled(new List<AbstractUnit> { victim });
        Assert.Empty(skill.Journal);

        SkillArena.Kill(victim);
        skill.FinalizeIfKilled(new List<AbstractUnit> { victim });
        Assert.Equal(new[] { "finalize" }, skill.Journal);
    }

    [Fact]
    public void TurningToNoTargetIsLoggedAndTurnsNothing()
    {
        using var capture = new LogCapture();
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));

        skill.Face(null);

        Assert.True(capture.Contains("Selected enemy is null, can't rotate"));
    }

    [Fact]
    public void TurningToATargetLooksAtItsPointOnTheFloor()
    {
        var skill = _arena.Add(ScriptedSkillModel.Make("Light"));

        skill.Face(_arena.Target(5f, 0f));

        Assert.Equal(1f, _arena.Animator.Transform.Forward.X, 3);
    }
}
