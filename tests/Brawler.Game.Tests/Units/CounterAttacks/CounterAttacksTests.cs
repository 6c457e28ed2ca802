/*
 * Exercises counter attacks on an enemy built from authored presets, with time moved only by the
 * arena. Tests call Build first, since the unit and its manager do not exist before it. An attack
 * is then offered either straight to Manager.TryBlock, which answers whether it is countered, or
 * as a DamageObject through the unit's damage chain, where a counter also stops the steps behind
 * it. Outcomes are read from the counter's own counts and IsActive flag and from the unit's
 * health, state, reactions and skills. Each test gets its own instance, arena and unit, while the
 * presets are shared.
 */
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.CounterAttacks;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.CounterAttacks;

/// <summary>Counter attacks on the authored Thug over its real handler chain, on the manual clock.</summary>
public sealed class CounterAttacksTests : IDisposable
{
    /// <summary>
    /// Loaded once and shared by all the tests here, so a test must build its own models and leave
    /// the loaded presets unchanged.
    /// </summary>
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();
    /// <summary>
    /// Null until Build runs, so Manager and any direct use of the unit throw if a test skips that
    /// call.
    /// </summary>
    private AbstractUnit _unit = null!;

    public void Dispose() => _arena.Dispose();

    private ICounterAttacksManager Manager => _unit.CombatManager!.CounterAttacks!;

    private void Build() => _unit = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyThug")).Enemy;

    /// <summary>
    /// The defaults describe a counter that answers a plain Attack of priority 1 at once: no hit
    /// count, no cooldown, no maximum, and a limit of 5. A test overrides just the values it is
    /// about, so a refusal can be put down to those values.
    /// </summary>
    private static CounterAttackModel Model(CounterAttackActionType action = CounterAttackActionType.IgnoreEffects,
        SkillType trigger = SkillType.Attack, int beforeCooldown = 1, float cooldown = 0f, int limit = 5, int max = -1,
        int triggers = 0, float reset = 0f) => new()
    {
        actions = new CounterAttackActions { action = action },
        triggerSkills = trigger,
        counterActionsBeforeCooldown = beforeCooldown,
        cooldown = cooldown,
        attackBreakPriorityLimit = limit,
        counterActionsMaxCount = max,
        triggersCountBeforeAction = triggers,
        resetTriggersCountDelay = reset,
    };

    /// <summary>
    /// The manager keys its counters by model, so the model passed in is also the way to reach the
    /// live counter made for it.
    /// </summary>
    private ICounterAttack Add(CounterAttackModel model)
    {
        Manager.Add(model);
        return Manager.CounterAttacks[model];
    }

    /// <summary>
    /// The player is the inflictor because the chain refuses hits from the unit's own side before
    /// the counter step is reached. Priority 1 lies within the default limit of 5.
    /// </summary>
    private DamageObject Jab(SkillType invoker = SkillType.Attack, int priority = 1) => new()
    {
        inflictor = _arena.Factory.Player,
        data = { damage = 5f, type = DamageType.Base },
        skillInvoker = invoker,
        priority = priority,
    };

    /// <summary>
    /// Uses 1 and 2 fill the allowance and start the 5 s cooldown, so the third offer is refused.
    /// At 4.9 s it is still refused; at 5.05 s the next is taken, making three uses. Refused offers
    /// do not add to UsageCount.
    /// </summary>
    [Fact]
    public void TwoActionsBeforeAFiveSecondCooldownThenEveryOfferIsRefusedUntilItEnds()
    {
        Build();
        var counter = Add(Model(beforeCooldown: 2, cooldown: 5f));

        Assert.True(Manager.TryBlock(SkillType.Attack, 1));
        Assert.True(Manager.TryBlock(SkillType.Attack, 1));
        Assert.False(Manager.TryBlock(SkillType.Attack, 1));
        Assert.Equal(5f, counter.Cooldown, 2);
        _arena.Seconds(4.9f);
        Assert.False(Manager.TryBlock(SkillType.Attack, 1));
        _arena.Seconds(0.15f);

        Assert.True(Manager.TryBlock(SkillType.Attack, 1));
        Assert.Equal(3, counter.UsageCount);
    }

    /// <summary>
    /// Hits at 0 s and 0.9 s count to 2. The next comes 1.05 s after the second, past the 1 s
    /// delay, so it counts as 1 again. Two more at 0.5 s intervals make 2 and 3, and the third
    /// triggers and sets the count back to 0. The delay is measured between neighbouring hits, not
    /// over the whole series.
    /// </summary>
    [Fact]
    public void ThreeHitsCloserThanTheResetDelayTriggerOnTheThirdAndAGapStartsTheCountAgain()
    {
        Build();
        var counter = Add(Model(triggers: 3, reset: 1f));

        Assert.False(Manager.TryBlock(SkillType.Attack, 1));
        _arena.Seconds(0.9f);
        Assert.False(Manager.TryBlock(SkillType.Attack, 1));
        // A refused kind neither counts nor restarts the count.
        Assert.False(Manager.TryBlock(SkillType.Ultimate, 1));
        Assert.Equal(2, counter.TriggerAttemptsCount);
        _arena.Seconds(1.05f);
        Assert.False(Manager.TryBlock(SkillType.Attack, 1));
        Assert.Equal(1, counter.TriggerAttemptsCount);
        _arena.Seconds(0.5f);
        Assert.False(Manager.TryBlock(SkillType.Attack, 1));
        _arena.Seconds(0.5f);

        Assert.True(Manager.TryBlock(SkillType.Attack, 1));
        Assert.Equal(0, counter.TriggerAttemptsCount);
    }

    /// <summary>
    /// A count of 0 and a count of 1 behave alike: the first hit already acts, and so does the
    /// next, because no cooldown is set.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void WithoutAHitCountEveryQualifyingHitTriggers(int triggers)
    {
        Build();
        Add(Model(triggers: triggers));

        Assert.True(Manager.TryBlock(SkillType.Attack, 1));
        Assert.True(Manager.TryBlock(SkillType.Attack, 1));
    }

    /// <summary>
    /// With a maximum of 2, just two of the five offers are taken. Both -1 and 0 mean no maximum,
    /// so all five are.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(-1, 5)]
    [InlineData(0, 5)]
    public void AMaximumCountEndsTheCounterAttackForGood(int max, int actions)
    {
        Build();
        var counter = Add(Model(max: max));

        var taken = 0;
        for (var i = 0; i < 5; i++)
        {
            if (Manager.TryBlock(SkillType.Attack, 1))
                taken++;
        }

        Assert.Equal(actions, taken);
        Assert.Equal(actions, counter.UsageCount);
    }

    /// <summary>
    /// The limit is inclusive: with a limit of 3, priority 3 is taken and 4 is not. The attack's
    /// kind must lie wholly inside the trigger mask, so Attack with AirCombo passes, while Attack
    /// with Ultimate fails on the Ultimate bit although Attack matches.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Attack, 3, true)]
    [InlineData(SkillType.Attack, 4, false)]
    [InlineData(SkillType.AirCombo, 1, true)]
    [InlineData(SkillType.Attack | SkillType.AirCombo, 1, true)]
    [InlineData(SkillType.Attack | SkillType.Ultimate, 1, false)]
    [InlineData(SkillType.WebShoot, 1, false)]
    public void AnAttackIsTakenWhenEveryBitOfItsKindTriggersAndItsPriorityIsWithinTheLimit(SkillType type, int priority, bool taken)
    {
        Build();
        Add(Model(trigger: SkillType.Attack | SkillType.AirCombo, limit: 3));

        Assert.Equal(taken, Manager.TryBlock(type, priority));
    }

    [Fact]
    public void AStunnedUnitNeverCounters()
    {
        Build();
        var counter = Add(Model());
        // No time passes between this call and the offer, so the stun is still running when the
        // attack is refused.
        _unit.CombatManager!.StartReactions(new StunnReactionData(2f, new AnimatorTriggerInfo("Stun", 0, 0f)));

        Assert.False(Manager.TryBlock(SkillType.Attack, 1));
        Assert.Equal(0, counter.TriggerAttemptsCount);
    }

    [Fact]
    public void OfTwoQualifyingCounterAttacksOnlyTheFirstAddedActsAndTheSecondCountsNothing()
    {
        Build();
        // This counter acts on its first hit and is asked first, which ends the search. Had the
        // offer gone on to the second counter, that one's attempt count would read 1.
        var first = Add(Model(triggers: 0));
        var second = Add(Model(triggers: 2, reset: 5f));

        Assert.True(Manager.TryBlock(SkillType.Attack, 1));

        Assert.Equal(1, first.UsageCount);
        Assert.Equal(0, second.TriggerAttemptsCount);
    }

    [Fact]
    public void AModelIsAddedOnceAndComesBackWithFreshCounters()
    {
        Build();
        var model = Model(max: 1);
        Add(model);
        // Adding the same model again must neither create a second counter nor reset the first.
        // Either would allow another action after the single one that max: 1 permits, and the
        // second offer below would be taken.
        Manager.Add(model);
        Assert.True(Manager.TryBlock(SkillType.Attack, 1));
        Assert.False(Manager.TryBlock(SkillType.Attack, 1));

        // Removal discards the counter together with its spent use. The same model added later
        // gets a new counter starting at 0, so its one action is available again.
        Manager.Remove(model);
        Assert.False(Manager.TryBlock(SkillType.Attack, 1));
        var again = Add(model);

        Assert.Single(Manager.CounterAttacks);
        Assert.Equal(0, again.UsageCount);
        Assert.True(Manager.TryBlock(SkillType.Attack, 1));
    }

    /// <summary>
    /// For IgnoreEffects the trigger decides the class: WebShoot alone, or no bit at all, gives the
    /// web variant, while WebShoot with another bit gives the empty one. The other actions are
    /// chosen by action alone, and an undefined value such as 9 falls back to the empty counter
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(CounterAttackActionType.IgnoreEffects, SkillType.WebShoot, typeof(CounterAttackWebDisable))]
    [InlineData(CounterAttackActionType.IgnoreEffects, (SkillType)0, typeof(CounterAttackWebDisable))]
    [InlineData(CounterAttackActionType.IgnoreEffects, SkillType.WebShoot | SkillType.Attack, typeof(CounterAttackEmpty))]
    [InlineData(CounterAttackActionType.Evade, SkillType.Attack, typeof(CounterAttackEvade))]
    [InlineData(CounterAttackActionType.Defence, SkillType.Attack, typeof(CounterAttackDefence))]
    [InlineData(CounterAttackActionType.Attack, SkillType.Attack, typeof(CounterAttackAttack))]
    [InlineData(CounterAttackActionType.TakeHit, SkillType.Attack, typeof(CounterAttackTakeHit))]
    [InlineData((CounterAttackActionType)9, SkillType.Attack, typeof(CounterAttackEmpty))]
    public void TheFactoryMakesTheKindOfTheAction(CounterAttackActionType action, SkillType trigger, Type kind)
    {
        Build();

        Assert.IsType(kind, new CounterAttacksFactory().Create(Model(action, trigger), _unit));
    }

    [Fact]
    public void ACounteredHitStopsTheChainSoTheUnitLosesNoHealth()
    {
        Build();
        Add(Model());
        var health = _unit.StatsManager!.CurrentHP;

        // The counter step stands ahead of the health step in the chain, so stopping there keeps
        // health unchanged. IgnoreEffects has nothing to wait for, which is why no counter is
        // active right after the call.
        _unit.TakeHit(Jab());

        Assert.Equal(health, _unit.StatsManager.CurrentHP);
        Assert.False(Manager.HasActive);
    }

    [Fact]
    public void AHitThatDoesNotInterruptOrAUnitWithoutHealthIsNeverCountered()
    {
        Build();
        var counter = Add(Model());
        var combat = _unit.CombatManager!;
        // The step is taken from the live chain and called directly, because TakeHit gives no way
        // to set interruptAttack by hand.
        var step = combat.DamageHandler!.Chain!.Get<CounterAttackHandler>()!;

        // Each call breaks one condition only: here the unit has health but the hit does not
        // interrupt; below the hit interrupts but health has been brought to zero.
        step.HandleDamage(Jab(), new DamageHandledArguments { interruptAttack = false });
        _unit.StatsManager!.Health!.SubstractHealth(_unit.StatsManager.CurrentHP);
        step.HandleDamage(Jab(), new DamageHandledArguments { interruptAttack = true });

        Assert.Equal(0, counter.UsageCount);
    }

    [Theory]
    [InlineData(CounterAttackActionType.Evade, ReactionType.Evade)]
    [InlineData(CounterAttackActionType.Defence, ReactionType.Defence)]
    public void AnEvadeOrDefenceStaysActiveUntilItsReactionEnds(CounterAttackActionType action, ReactionType reaction)
    {
        Build();
        var counter = Add(Model(action));

        _unit.TakeHit(Jab());

        Assert.True(counter.IsActive);
        Assert.True(Manager.HasActive);
        Assert.Contains(reaction, _unit.CombatManager!.ReactionManager!.ActiveReactionTypes);
        // Two seconds outlast both reactions. The counter has no timer to check here; it goes
        // inactive when its reaction ends.
        _arena.Seconds(2f);
        Assert.False(counter.IsActive);
    }

    /// <summary>
    /// The first pass is stopped, so health is unchanged and the counter stays active while the
    /// repeat is pending. After the host steps, the repeat has gone through: Attack became
    /// Unexpected, priority 1 became the limit 4, and the Stun override became Default. Health then
    /// drops and the counter ends.
    /// </summary>
    [Fact]
    public void TakingTheHitAgainRunsItOneFrameLaterAsAPlainUnexpectedHitAtTheLimitsPriority()
    {
        Build();
        var counter = Add(Model(CounterAttackActionType.TakeHit, limit: 4));
        var health = _unit.StatsManager!.CurrentHP;
        var hit = Jab();
        hit.overridedData.reaction = ReactionType.Stun;

        _unit.TakeHit(hit);
        Assert.Equal(health, _unit.StatsManager.CurrentHP);
        Assert.True(counter.IsActive);
        _arena.Host.Step(2);

        var again = _unit.CombatManager!.lastHit.damage!;
        Assert.Equal(SkillType.Unexpected, again.skillInvoker);
        Assert.Equal(4, again.priority);
        Assert.Equal(ReactionType.Default, again.overridedData.reaction);
        Assert.True(_unit.StatsManager.CurrentHP < health);
        Assert.False(counter.IsActive);
    }

    /// <summary>
    /// The first pass is blocked, so the unit is not stunned until the host steps and the shot runs
    /// again.
    /// </summary>
    [Fact]
    public void AWebShotOnAWebShakingUnitRunsAgainWithEveryWebCutToNothingAndTheWebSetInactive()
    {
        Build();
        var counter = Add(Model(trigger: SkillType.WebShoot));
        var web = new WebDisableReactionData { disableDuration = 3f, stunnInfo = new AnimatorTriggerInfo("Stun", 0, 0f) };
        var shot = Jab(SkillType.WebShoot);
        shot.reactions.Reactions.Add(web);

        _unit.TakeHit(shot);
        Assert.NotEqual(UNITSTATE.STUNN, _unit.State!.State);
        _arena.Host.Step(2);

        // The web plays again, cut to its stun clip (1.2 s) and shown as inactive to whoever asks.
        Assert.Equal(UNITSTATE.STUNN, _unit.State.State);
        Assert.Equal(SkillStatus.Inactive, _unit.CombatManager!.ReactionManager!.GetReaction(ReactionType.WebDisable)!.Status);
        Assert.False(counter.IsActive);
        // 1.3 s is past the 1.2 s clip but far short of the authored 3 s, so being idle here
        // proves that the duration was cut. The shot's own web must still read 3 s and be the same
        // object, so the cut may not be written into the caller's data.
        _arena.Seconds(1.3f);
        Assert.Equal(UNITSTATE.IDLE, _unit.State.State);
        Assert.Equal(3f, web.disableDuration);
        Assert.Same(web, Assert.Single(shot.reactions.Reactions));
    }

    [Fact]
    public void AStrikeBackUsesItsSkillUntilItEndsAndRemovingItInterruptsAndUnregistersTheSkill()
    {
        Build();
        var model = Model(CounterAttackActionType.Attack);
        model.actions!.attack = new ActiveSkillContainer { skillModel = Presets.SkillAssets.FindModel("EnemyBoss/BossSwing"), breakPriority = 3 };
        var counter = (CounterAttackAttack)Add(model);

        Assert.True(Manager.TryBlock(SkillType.Attack, 1));

        var skill = counter.Skill!;
        Assert.Equal(SkillStatus.Running, skill.Status);
        Assert.Contains(skill, _unit.CombatManager!.ActiveSkills!.AllSkills);
        Assert.True(Manager.HasActive);

        // The skill is still running here, so removal has to interrupt it. That is why it ends as
        // Failed, and not as Success as it does when left to finish.
        Manager.Remove(model);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.DoesNotContain(skill, _unit.CombatManager.ActiveSkills.AllSkills);
        Assert.False(counter.IsActive);
    }

    [Fact]
    public void AStrikeBackEndsWithItsSkillAndGivesTheSkillBack()
    {
        Build();
        var model = Model(CounterAttackActionType.Attack);
        model.actions!.attack = new ActiveSkillContainer { skillModel = Presets.SkillAssets.FindModel("EnemyBoss/BossSwing"), breakPriority = 3 };
        var counter = (CounterAttackAttack)Add(model);
        Manager.TryBlock(SkillType.Attack, 1);

        // Long enough for the swing to finish by itself. The counter then unregisters the skill
        // but keeps its reference, so the final status can still be read from counter.Skill.
        _arena.Seconds(3f);

        Assert.Equal(SkillStatus.Success, counter.Skill!.Status);
        Assert.False(counter.IsActive);
        Assert.DoesNotContain(counter.Skill, _unit.CombatManager!.ActiveSkills!.AllSkills);
    }
}
