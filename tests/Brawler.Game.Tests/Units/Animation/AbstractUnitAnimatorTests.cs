/*
 * Tests the unit animator against a running arena: which trigger variant is chosen, how long it
 * lasts, which engine parameters it sets, when clip events arrive and when the special idle plays.
 * Most tests take an enemy's animator from EnemyAnimator, call it, step the arena's host and read
 * the engine animator's parameters or the unit's state. Random choices are made inside a
 * GameRandom scope with a fixed seed, so they repeat from run to run. A few tests also measure
 * allocated bytes and demand zero, which makes their warm-up and the placing of assertions matter.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Weapons;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.Units.Animation;

public sealed class AbstractUnitAnimatorTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Builds the arena's units and gives the enemy's animator the fixture's animation setup. The
    /// unit is handed out as well, for tests that change or read its state.
    /// </summary>
    private AbstractUnitAnimator EnemyAnimator(out AbstractUnit enemy)
    {
        enemy = _arena.Build().Enemy;
        return UnitAnimationFixture.Animate(enemy.UnitAnimator!);
    }

    [Fact]
    public void AUnitsFirstVariantOfATriggerItsPresetListsAllocatesNothing()
    {
        // A trigger name of this test alone, so no earlier test has named its variant already.
        var trigger = "Probe_" + Guid.NewGuid().ToString("N");
        var preset = UnitAnimationFixture.Preset();
        preset.triggerDurations.triggerPacks.Add(new AnimationDurationsPack { triggerName = trigger, durations = { new AnimationDuration { index = 0, duration = 0.5f } } });
        var template = GameObject.CreateTemplate("Model").AddComponent<UnitAnimator>();
        template.preset = preset;
        // The animator under test is an instantiated copy, so it takes its preset from the
        // template in the way a spawned unit does.
        var animator = EngineObject.Instantiate(template);
        var duration = 0f;

        // The result goes into a captured local and is asserted afterwards, so allocations made by
        // the assertions stay out of the measurement.
        var allocated = ThreadAllocations.Over(() => duration = animator.SetTrigger(trigger, 0));

        Assert.Equal(0, allocated);
        Assert.Equal(0.5f, duration);
    }

    // A crowd's hits show their effects on the victim's bones, several at once, the first of them mid-fight: as many
    // as the effect's pool keeps ahead, more than the bone has ever held.
    [Theory]
    [InlineData(HumanBone.Hips)]
    [InlineData(HumanBone.Chest)]
    public void AUnitsFirstEffectsOnABoneAllocateNothing(HumanBone bone)
    {
        var animator = _arena.Build().Hero.UnitAnimator!;
        // The bone may already have children, so the later check counts from this number and not
        // from zero.
        var held = animator.GetBone(bone)!.ChildCount;

        var allocated = ThreadAllocations.Over(() =>
        {
            // Four effects are asked for without a frame between them, so none can finish and be
            // reused within the loop.
            for (var i = 0; i < 4; i++)
                animator.ShowHitEffect(HitEffectHandler.DEFAULT_HIT_EFFECT, bone);
        });

        Assert.Equal(0, allocated);
        Assert.True(animator.GetBone(bone)!.ChildCount >= held + 4);
    }

    [Fact]
    public void AVariantMissingFromItsPackIsDrawnUniformlyFromTheSeededSource()
    {
        var animator = EnemyAnimator(out _);
        var counts = new Dictionary<float, int>();
        var firstRun = new List<float>();
        // The scope replaces the random source until it is disposed, which keeps the seed from
        // leaking into other tests.
        using (GameRandom.Scoped(new SystemRandomSource(new Random(7))))
        {
            for (var i = 0; i < 3000; i++)
            {
                // The pack has no variant 3, so one of its listed variants is drawn instead. Their
                // durations all differ, which lets the returned duration identify the variant.
                var duration = animator.SetTrigger("Attack", 3);
                counts[duration] = counts.GetValueOrDefault(duration) + 1;
                if (i < 20)
                    firstRun.Add(duration);
            }
        }
        var secondRun = new List<float>();
        // A new source with the same seed has to repeat the first 20 draws exactly.
        using (GameRandom.Scoped(new SystemRandomSource(new Random(7))))
        {
            for (var i = 0; i < 20; i++)
                secondRun.Add(animator.SetTrigger("Attack", 3));
        }

        Assert.Equal(new[] { 0.42f, 0.5f, 0.6f }, counts.Keys.Order());
        // An even draw gives about 3000 / 3 = 1000 per variant. The range of 900 to 1100 leaves
        // room for chance but would catch a variant that is clearly favoured.
        Assert.All(counts.Values, count => Assert.InRange(count, 900, 1100));
        Assert.Equal(firstRun, secondRun);
    }

    [Fact]
    public void AListedVariantIsUsedAndAnUnlistedTriggerKeepsItsIndexAndLastsNothing()
    {
        var animator = EnemyAnimator(out _);
        using var capture = new LogCapture();

        // Variant 1 is listed, so it is used as asked and no draw takes place.
        Assert.Equal(0.5f, animator.SetTrigger("Attack", 1));
        Assert.Equal(1, animator.EngineAnimator!.GetInteger("AttackId"));
        // "Kick" is not in the preset at all, so there is nothing to draw from: the duration is 0
        // and an error names the trigger with the index that was asked for.
        Assert.Equal(0f, animator.SetTrigger("Kick", 3));
        Assert.Contains("Trigger Kick 3 not inited in animator preset", capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void ADefaultHitIsOneOfTheDefaultHitVariants()
    {
        var animator = EnemyAnimator(out _);
        var seen = new HashSet<int>();
        using (GameRandom.Scoped(new SystemRandomSource(new Random(3))))
        {
            for (var i = 0; i < 50; i++)
            {
                // The index -1 asks for a default hit. Fifty draws are plenty for both variants, 0
                // and 1, to turn up.
                animator.TakeHit(-1);
                seen.Add(animator.EngineAnimator!.GetInteger("HitId"));
            }
        }
        Assert.Equal(new[] { 0, 1 }, seen.Order());
    }

    [Fact]
    public void FiringATriggerClearsAPendingWeaponSwitchAndATwoHandedWeaponSetsTwo()
    {
        var animator = EnemyAnimator(out _);
        var engine = animator.EngineAnimator!;

        // False changes the weapon type without raising the SetWeapon flag; the call with true
        // below raises it, leaving a switch pending for the trigger to clear.
        animator.SetWeaponType(WeaponEquipType.TwoHanded, false);
        Assert.Equal(2, engine.GetInteger("WeaponType"));
        Assert.False(engine.GetBool("SetWeapon"));

        animator.SetWeaponType(WeaponEquipType.Right, true);
        Assert.True(engine.GetBool("SetWeapon"));
        animator.SetAnimatorTrigger("Evasion");
        Assert.False(engine.GetBool("SetWeapon"));
    }

    // The special idle ends with an interrupt to idle; an attack asked in that frame must not be cut back to idle.
    [Fact]
    public void AnAttackAskedRightAfterAnInterruptToIdlePlaysOn()
    {
        var animator = EnemyAnimator(out _);
        var engine = animator.EngineAnimator!;

        animator.InterruptToIdle();
        animator.SetTrigger("Attack", 0);
        // Six frames give the engine time to move into the attack, and would also show a leftover
        // interrupt flag pulling it out again.
        _arena.Host.Step(6);

        Assert.Equal("Attack_0", engine.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(engine.GetBool("interrupt"));
    }

    [Fact]
    public void RaisingTheGuardTwiceFiresItsTriggerOnce()
    {
        var animator = EnemyAnimator(out _);
        var engine = animator.EngineAnimator!;

        animator.Defend(true, 2);
        // The first call's trigger is cleared by hand, so if the second call fired it again the
        // flag would be visible.
        engine.ResetTrigger("DefendTrigger");
        animator.Defend(true, 2);

        Assert.False(engine.GetBool("DefendTrigger"));
        Assert.Equal(2, engine.GetInteger("DefendId"));
        // Lowering the guard is a real change of state, so it fires the trigger again.
        animator.Defend(false, 1);
        Assert.True(engine.GetBool("DefendTrigger"));
    }

    [Fact]
    public void ClipEventsReachTheListenersAtTheirClipTimesAndReadyReturnsTheUnitToIdle()
    {
        var animator = EnemyAnimator(out var enemy);
        var heard = new List<(string name, float at)>();
        var start = 0f;
        animator.RegisterAnimatorEvent(name => heard.Add((name, Time.ScaledTime - start)));
        enemy.State!.State = UNITSTATE.ATTACK;

        // The listener reads this variable when an event arrives, so setting it just before the
        // trigger makes the recorded times relative to the start of the attack.
        start = Time.ScaledTime;
        animator.SetTrigger("Attack", 0);
        _arena.Seconds(0.3f);

        var check = Assert.Single(heard);
        Assert.Equal("check4Hit", check.name);
        // Events are raised on frames, so one can arrive slightly after its clip time but not
        // before it. The 0.05 seconds allow for that delay.
        Assert.InRange(check.at, UnitAnimationFixture.JAB_CHECK_TIME, UnitAnimationFixture.JAB_CHECK_TIME + 0.05f);
        Assert.Equal(UNITSTATE.ATTACK, enemy.State.State);
        // At 0.3 seconds the unit is still attacking; by 0.45 the clip's ready event has returned
        // it to idle.
        _arena.Seconds(0.15f);
        Assert.Equal(UNITSTATE.IDLE, enemy.State.State);
    }

    [Fact]
    public void AnOverriddenClipSendsItsOwnEventTimesAndTheParametersStay()
    {
        var animator = EnemyAnimator(out _);
        var engine = animator.EngineAnimator!;
        // Both parameters get distinctive values before the controller is switched, so a reset
        // during the switch would show.
        engine.SetInteger("IdleStyle", 3);
        engine.SetBool("isGrounded", true);
        // Only the clip behind "Attack_Jab" is replaced, with one whose check comes at 0.32
        // seconds. The same "Attack" trigger must therefore report the new time.
        var over = new AnimatorOverrideController(engine.Controller!) { ["Attack_Jab"] = UnitAnimationFixture.Jab(0.32f, "Attack_Jab_Late") };
        AnimatorUtility.SwitchAnimatorController(engine, over);
        var heard = new List<float>();
        var start = Time.ScaledTime;
        animator.RegisterAnimatorEvent(name =>
        {
            // The clip may raise other events within the 0.4 seconds, so only the hit check is
            // recorded.
            if (name == "check4Hit")
                heard.Add(Time.ScaledTime - start);
        });

        animator.SetTrigger("Attack", 0);
        _arena.Seconds(0.4f);

        Assert.Equal(3, engine.GetInteger("IdleStyle"));
        Assert.True(engine.GetBool("isGrounded"));
        var at = Assert.Single(heard);
        Assert.InRange(at, 0.32f, 0.37f);
    }

    /// <summary>
    /// Entries name the events as clips carry them, and listeners hear a second set of names.
    /// Check4HitStop and Check4HitEnd both become check4HitEnd, while spawnWeb passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("Check4HitStop", "check4HitEnd")]
    [InlineData("Check4HitEnd", "check4HitEnd")]
    [InlineData("Check4HitStart", "check4HitStart")]
    [InlineData("Check4Hit", "check4Hit")]
    [InlineData("spawnWeb", "spawnWeb")]
    public void EachEventEntryRaisesItsEventName(string entry, string raised)
    {
        var animator = (UnitAnimator)EnemyAnimator(out _);
        var heard = new List<string>();
        animator.RegisterAnimatorEvent(heard.Add);
        var clip = new AnimationClip("Probe", 1f);

        // The entry is called directly, without playing a clip, so the test covers the name
        // mapping alone.
        animator.OnAnimationEvent(entry, new AnimationEventArgs(new AnimationEvent(0f, entry), clip, "Probe", 0));

        Assert.Equal(new[] { raised }, heard);
    }

    [Fact]
    public void TheSpecialIdlePlaysAfterAQuietSpellInIdleOnlyAndAnActionEndsIt()
    {
        var animator = EnemyAnimator(out var enemy);
        animator.switchToSpecialIdleDelay = 0.5f;
        animator.inSpecialIdleDuration = 1f;
        animator.SetStyles(1, 10, 0);

        enemy.State!.State = UNITSTATE.WALK;
        // Walking for 0.8 seconds outlasts the 0.5 second delay, yet nothing may play because the
        // unit is not idle.
        _arena.Seconds(0.8f);
        Assert.False(animator.IsSpecialIdlePlaying);

        enemy.State.State = UNITSTATE.IDLE;
        // These 0.2 seconds are shorter than the delay, so the special idle starts because the
        // quiet time spent walking counts too. Changing the state does not restart the wait.
        _arena.Seconds(0.2f);
        Assert.True(animator.IsSpecialIdlePlaying);
        Assert.Equal(10, animator.EngineAnimator!.GetInteger("IdleStyle"));

        // The action ends the special idle within the call: no frame is stepped before the style
        // is back at 1.
        animator.HandleAction("move");
        Assert.False(animator.IsSpecialIdlePlaying);
        Assert.Equal(1, animator.EngineAnimator.GetInteger("IdleStyle"));
    }

    [Fact]
    public void TheSpecialIdleEndsByItselfAfterItsDurationAndComesBackLater()
    {
        var animator = EnemyAnimator(out var enemy);
        animator.switchToSpecialIdleDelay = 0.5f;
        animator.inSpecialIdleDuration = 1f;
        animator.SetStyles(1, 10, 0);
        enemy.State!.State = UNITSTATE.IDLE;
        _arena.Seconds(0.6f);
        Assert.True(animator.IsSpecialIdlePlaying);

        // The special idle starts at about 0.5 seconds and lasts 1, so it is over by 0.6 + 1.05 =
        // 1.65.
        _arena.Seconds(1.05f);
        Assert.False(animator.IsSpecialIdlePlaying);
        Assert.Equal(1, animator.EngineAnimator!.GetInteger("IdleStyle"));

        // A new wait of 0.5 seconds follows the end, so at 2.25 seconds the special idle is
        // playing for the second time.
        _arena.Seconds(0.6f);
        Assert.True(animator.IsSpecialIdlePlaying);
    }

    [Fact]
    public void EqualIdleStylesNeverPlayASpecialIdle()
    {
        var animator = EnemyAnimator(out _);
        animator.switchToSpecialIdleDelay = 0.1f;
        animator.SetStyles(2, 2, 0);

        // One second is ten times the delay, so the equal styles are what keeps the special idle
        // from starting.
        _arena.Seconds(1f);

        Assert.False(animator.IsSpecialIdlePlaying);
    }

    [Fact]
    public void AnAnimatorSwitchedOffAndOnAgainOnceWarmAllocatesNothingAndStillPlaysItsSpecialIdle()
    {
        var animator = EnemyAnimator(out var enemy);
        animator.switchToSpecialIdleDelay = 0.5f;
        animator.inSpecialIdleDuration = 1f;
        animator.SetStyles(1, 10, 0);
        enemy.State!.State = UNITSTATE.IDLE;
        // One unmeasured pass lets anything created on first use be allocated before the counting
        // begins.
        SwitchOffAndOn();
        // The arena's camera settles first: its own move allocates while it lasts.
        _arena.Seconds(3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            SwitchOffAndOn();
        // The difference is taken before any assertion runs, since the counter covers everything
        // allocated on this thread.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.False(animator.IsSpecialIdlePlaying);
        // The special idle was not playing right after the last switch and is playing 0.6 seconds
        // later, so its wait still runs on an animator that was switched back on.
        _arena.Seconds(0.6f);
        Assert.True(animator.IsSpecialIdlePlaying);

        // The frame step belongs to the measured work, so whatever the animator does on its first
        // frame after being enabled is counted as well.
        void SwitchOffAndOn()
        {
            animator.Enabled = false;
            animator.Enabled = true;
            _arena.Host.Step(1);
        }
    }
}
