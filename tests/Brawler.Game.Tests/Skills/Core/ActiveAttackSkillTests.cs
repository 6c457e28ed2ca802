/*
 * Plays whole combos on an attack skill and checks which attacks start, what damage is sent and
 * how the combo ends. Combo builds the attack list, Skill registers it in the arena, and
 * PlayAttack carries one attack through its clip, sending the hit and perhaps a press halfway.
 * Started attacks are read from the animator's triggers, damage from a recording sender that can
 * also kill the foe on a chosen hit. Tests of the enemy variant build a second fixture of the same
 * class around an enemy unit.
 */
using System.Numerics;
using Brawler.Engine.Physics;
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.Skills.Core;

/// <summary>The hero (or an enemy) at the origin facing +x, one foe in reach, clips of scripted lengths.</summary>
public sealed class ActiveAttackSkillTests : IDisposable
{
    private const float CLIP = 0.3f;

    private readonly SkillArena _arena;
    private readonly SkillTestUnit _foe;
    private readonly RecordingSender _sent;

    /// <summary>
    /// xUnit allows a test class one public constructor, so the choice of unit type sits in the
    /// private one, which the enemy tests call themselves.
    /// </summary>
    public ActiveAttackSkillTests() : this(UnitType.Player)
    {
    }

    private ActiveAttackSkillTests(UnitType type)
    {
        _arena = new SkillArena(type);
        _arena.Unit.Construct(new FixedBorders());
        _arena.Movement.Direction = DIRECTION.Left;
        _foe = _arena.NewUnit("foe", type == UnitType.Player ? UnitType.Enemy : UnitType.Player, 1f);
        _arena.Combat.Enemies.Add(_foe);
        _arena.Unit.TargetTransform = _foe.Transform;
        _sent = RecordingSender.On(_arena.Unit);
        foreach (var name in new[] { "Attack", "Kick", "Sweep" })
            _arena.Animator.Durations[name] = CLIP;
    }

    public void Dispose()
    {
        _arena.Dispose();
        // The current physics system is held statically and could outlast the fixture. In the
        // enemy tests this method runs twice, for the inner and the outer fixture, and the null
        // check covers a system that is already gone.
        PhysicsSystem.Current?.Dispose();
    }

    /// <summary>
    /// Each attack carries its index as the trigger value, so a trigger such as Attack with value 1
    /// names the second attack. The default knockDownAt of -1 matches no index and gives a combo
    /// without a knock-down.
    /// </summary>
    private static ComboModel Combo(int attacks, int knockDownAt = -1)
    {
        var combo = new ComboModel { name = "Test", optimalUsageDistance = new Vector2(0f, 2f) };
        for (var i = 0; i < attacks; i++)
        {
            combo.attacks.Add(new DamageObject
            {
                attackTrigger = new AnimatorTriggerInfo(i == knockDownAt ? "Sweep" : "Attack", i, 0f),
                data = { damage = 1f, focus = 10, type = i == knockDownAt ? DamageType.Base | DamageType.KnockDown : DamageType.Base },
            });
        }
        return combo;
    }

    private ActiveAttackSkill Skill(ComboModel combo, bool continueFirst = false, float finalDuration = 0.5f)
    {
        var model = new AttackSkillModel
        {
            key = "Test", skillFamily = ComboModel.ATTACK_FAMILY, useButtonTrigger = ButtonState.PRESS, cooldown = 2f,
            usageRange = combo.optimalUsageDistance, combo = combo, continueFirstAttack = continueFirst,
            finalAttackDuration = finalDuration,
        };
        return (ActiveAttackSkill)_arena.Skills.Get(_arena.Skills.Add(model));
    }

    // One attack: its hit halfway through the clip, then (maybe) a press, then the clip's end.
    private void PlayAttack(bool press)
    {
        _arena.Wait(CLIP / 2f);
        _arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        // The press goes to the first registered skill, so a test has to add its combo before
        // other skills.
        if (press)
            _arena.Skills.AllSkills[0].TryContinue(ButtonState.PRESS);
        _arena.Wait(CLIP / 2f);
    }

    // As the dispatcher does: the availability test finds the target, then the use.
    private static void Start(IActiveSkill skill)
    {
        Assert.True(skill.IsAvailable());
        skill.Use();
    }

    private List<string> Triggers => _arena.Animator.Triggers;

    [Fact]
    public void APressDuringEachAttackPlaysTheWholeComboAndTheHeroEndsIdle()
    {
        var skill = Skill(Combo(3));
        Start(skill);

        PlayAttack(true);
        PlayAttack(true);
        PlayAttack(false);
        _arena.Wait(0.3f);

        Assert.Equal(new[] { "Animation(Key:Attack Value:0)", "Animation(Key:Attack Value:1)", "Animation(Key:Attack Value:2)" }, Triggers);
        Assert.Equal(3, _sent.Sent.Count);
        Assert.All(_sent.Sent, s => Assert.Same(_foe, Assert.Single(s.Targets)));
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _arena.State);
    }

    [Fact]
    public void WithoutAPressTheComboEndsAfterTheAttackWhoseHitLanded()
    {
        var skill = Skill(Combo(3));
        Start(skill);

        PlayAttack(false);
        _arena.Wait(0.3f);

        Assert.Single(Triggers);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _arena.State);
        Assert.Equal(0, skill.CurrentAttackIndex);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void ContinueFirstAttackGoesOnToTheSecondAttackAloneAndTheThirdNeedsAPress(bool pressOnSecond, int attacks)
    {
        var skill = Skill(Combo(3), continueFirst: true);
        Start(skill);

        // No press here in either case, yet the second attack starts. The second attack gets a
        // press just in the case that expects three attacks.
        PlayAttack(false);
        PlayAttack(pressOnSecond);
        PlayAttack(false);
        _arena.Wait(0.3f);

        Assert.Equal(attacks, Triggers.Count);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Fact]
    public void AQueuedFollowUpEndsTheComboAfterTheCurrentAttackAndStarts()
    {
        var skill = Skill(Combo(3));
        var next = _arena.Add(ScriptedSkillModel.Make("Next"));
        Start(skill);

        _arena.Wait(CLIP / 2f);
        _arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        skill.TryContinue(ButtonState.PRESS);
        // The press alone would have led to the second attack; the queued skill takes precedence,
        // so the trigger after Attack 0 is Next.
        skill.AddNextSkillToSequence(next);
        _arena.Wait(CLIP);

        Assert.Equal(new[] { "Animation(Key:Attack Value:0)", "Animation(Key:Next Value:0)" }, Triggers);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.NotEqual(SkillStatus.Inactive, next.Status);
    }

    [Fact]
    public void AKillMidComboJumpsToTheNextKnockDownThenWaitsAndLeavesTheFixedCooldown()
    {
        var skill = Skill(Combo(5, knockDownAt: 3), finalDuration: 0.5f);
        // The second hit, index 1, kills. Index 2 is skipped as an ordinary attack, index 3 is
        // played because it knocks down, and index 4 never starts.
        _sent.KillOnHit = 2;
        Start(skill);

        PlayAttack(true);
        PlayAttack(false);
        Assert.True(skill.IsFinalized);
        _arena.Wait(CLIP / 2f);
        _arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Wait(CLIP / 2f);
        // The clip is over, but the skill stays Running through the finalDuration of 0.5 s, which
        // the 0.6 s wait below outlasts.
        Assert.Equal(SkillStatus.Running, skill.Status);
        _arena.Wait(0.6f);

        Assert.Equal(new[] { "Animation(Key:Attack Value:0)", "Animation(Key:Attack Value:1)", "Animation(Key:Sweep Value:3)" }, Triggers);
        Assert.True(_sent.Sent[2].Damage.overridedData.isLast);
        Assert.Equal(SkillStatus.Success, skill.Status);
        // The cooldown keeps counting down in game time, so it is checked against a range that
        // ends at the fixed value.
        Assert.InRange(skill.Cooldown, 0.3f, ActiveAttackSkill.FINAL_ATTACK_COOLDOWN);
        Assert.Equal(UNITSTATE.IDLE, _arena.State);
    }

    [Theory]
    [InlineData(3, -1, 3)]
    [InlineData(3, 1, 2)]
    public void AKillByTheLastOrAKnockDownAttackPlaysNoMoreAndCompletesAfterTheFinalPause(int attacks, int knockDownAt, int killingHit)
    {
        // In the first case the killing hit is the last attack, in the second it is itself the
        // knock-down at index 1. Neither leaves a finishing attack to jump to, so even the presses
        // start nothing more.
        var skill = Skill(Combo(attacks, knockDownAt), finalDuration: 0.5f);
        _sent.KillOnHit = killingHit;
        Start(skill);

        for (var i = 0; i < killingHit; i++)
            PlayAttack(true);
        Assert.Equal(SkillStatus.Running, skill.Status);
        _arena.Wait(0.6f);

        Assert.Equal(killingHit, Triggers.Count);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.True(skill.Cooldown <= ActiveAttackSkill.FINAL_ATTACK_COOLDOWN);
    }

    [Fact]
    public void TheHerosLastHitIsMarkedLastAndFullWithItsFocusRaisedByTheBonus()
    {
        // The bonus of 0.5 reaches the closing hit alone: the first keeps its focus of 10, the
        // last is sent with 10 * 1.5 = 15.
        _arena.Unit.StatsManager!.ChangeableStats!.AddDecoratorAtEnd(new UpdateStatsDecorator(new StatOperationModel
        {
            name = StatsUtility.ATTACK_POWER_COMBO_BONUS_SCALER, operation = StatOperation.Plus, value = 0.5f,
        }));
        var skill = Skill(Combo(2));
        Start(skill);

        PlayAttack(true);
        PlayAttack(false);

        var (first, last) = (_sent.Sent[0].Damage, _sent.Sent[1].Damage);
        Assert.False(first.overridedData.isLast || first.overridedData.comboIsFull);
        Assert.Equal(10, first.data.focus);
        Assert.True(last.overridedData.isLast && last.overridedData.comboIsFull);
        Assert.Equal(15, last.data.focus);
    }

    [Fact]
    public void AnEnemysComboRunsToItsEndWithoutPressesAndWaitsWhileItsTargetIsAirborne()
    {
        using var enemy = new ActiveAttackSkillTests(UnitType.Enemy);
        var skill = enemy.Skill(Combo(3));
        Assert.IsType<BotActiveAttackSkill>(skill);
        ((FakeSkillMovement)enemy._foe.Movement!).OnGround = false;
        Assert.False(skill.IsAvailable());
        ((FakeSkillMovement)enemy._foe.Movement!).OnGround = true;
        Assert.True(skill.IsAvailable());

        Start(skill);
        for (var i = 0; i < 3; i++)
            enemy.PlayAttack(false);
        enemy._arena.Wait(0.3f);

        Assert.Equal(3, enemy.Triggers.Count);
        Assert.Equal(SkillStatus.Success, skill.Status);
        // The last hit of an enemy's combo is marked as last but not as full, unlike the hero's.
        Assert.False(enemy._sent.Sent[2].Damage.overridedData.comboIsFull);
        Assert.True(enemy._sent.Sent[2].Damage.overridedData.isLast);
    }

    [Fact]
    public void AnEnemysComboReplayedOnceWarmAllocatesNothing()
    {
        using var enemy = new ActiveAttackSkillTests(UnitType.Enemy);
        var skill = enemy.Skill(Combo(3));
        // Each attack's window closes without a hit, which moves the combo on.
        void Round()
        {
            // A round takes 3 * (0.15 + 0.15 + 0.2) + 0.3 = 1.8 s, less than the 2 s cooldown, so
            // without the reset the skill would be unavailable and Start would fail.
            skill.Reset();
            Start(skill);
            for (var i = 0; i < 3; i++)
            {
                enemy._arena.Wait(CLIP / 2f);
                enemy._arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT_END);
                enemy._arena.Wait(CLIP / 2f + 0.2f);
            }
            enemy._arena.Wait(0.3f);
            // Not Assert.Equal: comparing enums there allocates.
            Assert.True(skill.Status == SkillStatus.Success);
        }
        Round();
        Assert.Equal(3, enemy.Triggers.Count);
        // Recording triggers would allocate, so it is switched off once the count is checked. The
        // round after it warms up the path that is then measured.
        enemy._arena.Animator.Records = false;
        Round();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
            Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void OutOfRangeAttacksCanBeTurnedOff()
    {
        var skill = Skill(Combo(2));
        skill.Data.disableOutOfRangeAttack = true;
        // At 6 the foe is beyond the usage range of 0 to 2, which counts against availability once
        // the flag is set; at 1 it is inside.
        _foe.Transform.Position = new Vector3(6f, 0f, 0f);

        Assert.False(skill.IsAvailable());
        _foe.Transform.Position = new Vector3(1f, 0f, 0f);
        Assert.True(skill.IsAvailable());
    }

    [Fact]
    public void AComboWithoutAttacksLogsAndIsInterruptedAtOnce()
    {
        using var capture = new Brawler.Engine.Logging.LogCapture();
        var skill = Skill(Combo(0));

        // The skill counts as available even with no attacks; it is Use that logs the error, and
        // the skill ends as Failed without a trigger or any wait.
        Start(skill);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.True(capture.Contains("error while use attack index:0 attacks count:0"));
        Assert.Empty(Triggers);
    }
}
