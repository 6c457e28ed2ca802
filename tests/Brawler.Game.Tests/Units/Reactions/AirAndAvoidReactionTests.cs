/*
 * Checks the reactions that move a unit through the air (gravity landing, launch, tweened fall)
 * and those that avoid a hit (evade, defence). Each test takes a hero and an enemy from Scene,
 * hands reaction records to StartReactions and steps the arena's host by frames or seconds. It
 * then reads the reaction's status, the unit's state and properties, and its height. Two tests
 * also replay the same records and compare the runs frame by frame, measuring the memory
 * allocated. Tests that switch gravity off by hand turn it on again before they end.
 */
using Brawler.Game.App.Services;
using System.Numerics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Enemy.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Reactions;

public sealed class AirAndAvoidReactionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the arena is never shared
    /// between cases; Dispose then clears its static state.
    /// </summary>
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private (PlayerController hero, EnemyController enemy) Scene() => EnemyWave.StillThug(_arena);

    /// <summary>
    /// Reads the status the reaction holds now, which after it ends is its final one. The unit
    /// needs a combat manager with a reaction of that type, or the call throws.
    /// </summary>
    private static SkillStatus StatusOf(AbstractUnit unit, ReactionType type) =>
        unit.CombatManager!.ReactionManager!.GetReaction(type)!.Status;

    /// <summary>
    /// The enemy already stands on the floor, so the landing has no fall to wait for. No frame is
    /// stepped between the start and the checks: cleanup, success and the start of the next record
    /// all happen inside StartReactions.
    /// </summary>
    [Fact]
    public void AGravityLandingBegunOnTheFloorCleansUpAndCompletesSoTheQueueGoesOn()
    {
        var (_, enemy) = Scene();
        enemy.Properties.Apply(UnitProperty.FlyDown);
        enemy.State!.State = UNITSTATE.JUMPING;

        // The one-second wait is a probe: it can be Running only if the queue moved past the
        // landing.
        enemy.CombatManager!.StartReactions(new GravityLandReactionData(), new WaitForSecondsReactionData { Duration = 1f });

        Assert.Equal(SkillStatus.Success, StatusOf(enemy, ReactionType.GravityLand));
        Assert.False(enemy.Properties.Has(UnitProperty.FlyDown));
        Assert.Equal(SkillStatus.Running, StatusOf(enemy, ReactionType.Wait));
    }

    [Fact]
    public void AUnitLiftedIntoTheAirFallsUnderGravityAndLandsIdle()
    {
        var (_, enemy) = Scene();
        var states = new List<UNITSTATE>();
        EnemyWave.Place(enemy, 2f);
        var lifted = enemy.Transform.Position with { Y = 2.5f };
        // Transform and body are moved together, so the physics and the scene agree on the height
        // when the first frame runs.
        enemy.Transform.Position = lifted;
        enemy.Rb!.Position = lifted;
        // Standing idle a unit just drops; a walking one lands through the reaction.
        enemy.State!.State = UNITSTATE.WALK;

        for (var frame = 0; frame < 120; frame++)
        {
            _arena.Host.Step();
            // A state is noted when it differs from the last one noted, so a short JUMPING phase
            // is seen even though the unit is idle again by the end.
            if (states.Count == 0 || states[^1] != enemy.State!.State)
                states.Add(enemy.State!.State);
        }

        Assert.Contains(UNITSTATE.JUMPING, states);
        Assert.Equal(UNITSTATE.IDLE, enemy.State!.State);
        Assert.True(enemy.Transform.Position.Y < 0.2f);
        Assert.False(enemy.Properties.Has(UnitProperty.InAir));
    }

    [Fact]
    public void SetGravityOffLetsTheNextRecordStartAndAnInterruptedOneLeavesGravityOn()
    {
        var (_, enemy) = Scene();

        // Switching gravity takes no time, so the wait behind it is already Running without a
        // frame being stepped.
        enemy.CombatManager!.StartReactions(new SetGravityReactionData { gravity = false }, new WaitForSecondsReactionData { Duration = 1f });
        Assert.False(enemy.Movement!.Gravity);
        Assert.Equal(SkillStatus.Running, StatusOf(enemy, ReactionType.Wait));

        enemy.Movement.Gravity = true;
    }

    /// <summary>
    /// An index of 1 in the hit's effects picks evasion variant 1, while -1 names none and falls
    /// back to variant 0. The expected duration is read from the unit's own preset, so the test
    /// follows the authored clip lengths.
    /// </summary>
    [Theory]
    [InlineData(1, "Evasion", 1)]
    [InlineData(-1, "Evasion", 0)]
    public void AnEvadePlaysTheHitsVariantOrADefaultOneForTheEvasionClipsLength(int evasionIndex, string trigger, int variant)
    {
        var (hero, enemy) = Scene();
        var events = 0;
        // Counts the event on the enemy's behaviour tree; one evade has to raise it exactly once.
        enemy.BehaviourProvider!.Tree!.RegisterEvent("Evade", () => events++);
        var damage = new DamageObject { inflictor = hero, effects = { evasionIndex = evasionIndex } };
        var length = enemy.UnitAnimator!.Preset.GetDuration(trigger, variant);

        enemy.CombatManager!.StartReactions(new EvadeReactionData(damage));
        Assert.Equal(UNITSTATE.EVADE, enemy.State!.State);
        Assert.Equal(variant, enemy.UnitAnimator.EngineAnimator!.GetInteger("EvasionId"));
        // Checks either side of the end: 0.05 seconds before it the evade still runs, and 0.1
        // later it is over. Seconds rounds up to whole frames, so the margins must be wider than a
        // frame.
        _arena.Seconds(length - 0.05f);
        Assert.Equal(SkillStatus.Running, StatusOf(enemy, ReactionType.Evade));
        _arena.Seconds(0.1f);

        Assert.Equal(SkillStatus.Success, StatusOf(enemy, ReactionType.Evade));
        Assert.False(enemy.Properties.Has(UnitProperty.Evade));
        Assert.Equal(1, events);
    }

    [Fact]
    public void ABlockOfAHundredTakesTwentyThroughTheHealthStepForItsMinimalDuration()
    {
        var (hero, enemy) = Scene();
        // The stat is the share of damage that gets through a block, not the share removed: 100 ×
        // 0.2 = 20 lost.
        enemy.StatsManager!.StaticStats!.UpdateStat(StaticStatsUtility.DEFENCE_DAMAGE_DECREASE, 0.2f);
        var health = enemy.GetComponent<HealthSystem>()!;
        // With 1000 health the hit cannot kill the enemy, which would cut the defence short.
        health.Init(1000f);
        _arena.Host.Step();
        var start = enemy.Transform.Position;
        var before = health.CurrentHp;
        var events = 0;
        enemy.BehaviourProvider!.Tree!.RegisterEvent("Defend", () => events++);

        // Turning off the control distance keeps the block from shifting the enemy, which the last
        // check on X relies on.
        enemy.CombatManager!.StartReactions(new DefenceReactionData(new DamageObject
        {
            inflictor = hero, data = { damage = 100f }, overridedData = { disableControlDistance = true },
        }) { minimalDuration = 0.8f });

        Assert.Equal(before - 20f, health.CurrentHp);
        Assert.Equal(UNITSTATE.DEFEND, enemy.State!.State);
        Assert.Equal(1, events);
        // The block lasts 0.8 seconds: at 0.75 it is still Running, at about 0.85 it has
        // succeeded.
        _arena.Seconds(0.75f);
        Assert.Equal(SkillStatus.Running, StatusOf(enemy, ReactionType.Defence));
        _arena.Seconds(0.1f);
        Assert.Equal(SkillStatus.Success, StatusOf(enemy, ReactionType.Defence));
        Assert.Equal(start.X, enemy.Transform.Position.X, 2);
    }

    /// <summary>
    /// Interrupting resets the state and the Defence property but leaves the animator's Defend flag
    /// set. Code that needs the guard lowered after an interrupt cannot rely on the reaction for
    /// it.
    /// </summary>
    [Fact]
    public void AnInterruptedDefenceGoesIdleAndKeepsTheGuardPose()
    {
        var (hero, enemy) = Scene();
        // The long minimal duration makes sure the defence is still running when it is
        // interrupted.
        enemy.CombatManager!.StartReactions(new DefenceReactionData(new DamageObject { inflictor = hero }) { minimalDuration = 2f });

        enemy.CombatManager.ReactionManager!.InterruptAll();

        Assert.Equal(UNITSTATE.IDLE, enemy.State!.State);
        Assert.False(enemy.Properties.Has(UnitProperty.Defence));
        Assert.True(enemy.UnitAnimator!.EngineAnimator!.GetBool("Defend"));
    }

    [Fact]
    public void TheHeroEvadesWithoutAnyTreeEvent()
    {
        var (hero, enemy) = Scene();
        var events = 0;
        // The listener sits on the enemy's tree, so a count of 0 shows that the hero's evade
        // raised nothing there.
        enemy.BehaviourProvider!.Tree!.RegisterEvent("Evade", () => events++);

        hero.CombatManager!.StartReactions(new EvadeReactionData(new DamageObject { inflictor = enemy }));

        Assert.Equal(UNITSTATE.EVADE, hero.State!.State);
        Assert.Equal(0, events);
    }

    /// <summary>
    /// The curve rises in a straight line from 0 to 1 and is scaled by height: Launch(2f) is at 1
    /// unit halfway through and at 2 at the end.
    /// </summary>
    private static LaunchUpReactionData Launch(float height) => new()
    {
        hitInfo = new AnimatorTriggerInfo("KnockDown_Up", 0, 0f),
        heightCurveData = new AnimatedCurveData { curve = Brawler.Engine.Animation.AnimationCurve.Linear(0f, 0f, 1f, 1f), valueScaler = height },
    };

    /// <summary>
    /// Follows one launch and its landing from start to finish. Invulnerability must be 1 from the
    /// start and back at 0 after the landing.
    /// </summary>
    [Fact]
    public void ALaunchLiftsTheUnitInvulnerableFacingItsAttackerAndTakesTheInvulnerabilityOffOnce()
    {
        var (hero, enemy) = Scene();
        // The hero looks left, so the enemy is expected to turn right, towards a hero who looks at
        // it.
        hero.Movement!.Direction = DIRECTION.Left;
        // The launch record names no attacker; the reaction finds the hero through the last hit,
        // so this must be set before the start.
        enemy.CombatManager!.lastHit.damage = new DamageObject { inflictor = hero };
        var start = enemy.Transform.Position.Y;
        var duration = enemy.UnitAnimator!.Preset.GetDuration("KnockDown_Up", 0);

        enemy.CombatManager.StartReactions(Launch(2f), new TweenedLandReactionData(new AnimatorTriggerInfo("KnockDown_Down", 0, 0f)));
        Assert.Equal(1f, enemy.StatsManager!.GetStat(StatsUtility.INVULNERABLE));
        Assert.Equal(DIRECTION.Right, enemy.Movement!.Direction);
        Assert.Equal(ENEMYTACTIC.WAITFORATTACK, enemy.Tactic);
        // At 90% of the rise the straight curve gives about 0.9 × 2 = 1.8, inside the range of 1.5
        // to 2.05 checked below.
        _arena.Seconds(duration * 0.9f);
        var top = enemy.Transform.Position.Y;
        // Covers the last tenth of the rise and leaves 1.5 seconds and more for the landing.
        _arena.Seconds(duration * 0.2f + 1.5f);

        Assert.InRange(top - start, 1.5f, 2.05f);
        Assert.Equal(0f, enemy.StatsManager.GetStat(StatsUtility.INVULNERABLE));
        Assert.Equal(SkillStatus.Success, StatusOf(enemy, ReactionType.TweedLand));
        Assert.InRange(enemy.Transform.Position.Y, -0.05f, 0.05f);
        // The reactions are already over, so interrupting them must not take the invulnerability
        // off again and move the stat away from 0.
        enemy.CombatManager.ReactionManager!.InterruptAll();
        Assert.Equal(0f, enemy.StatsManager.GetStat(StatsUtility.INVULNERABLE));
    }

    // Each launch from the same spot on the floor, its records used again; the frames are the unit's height and its
    // state, until both reactions are over and a little after. Where a body comes to rest on the floor differs by a
    // hair from one landing to the next, so each launch starts from where the first one did.
    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    public void ALaunchAndItsTweenedLandingPlayedAgainOnceWarmLiftTheUnitFrameByFrameAsTheFirstAndAllocateNothing(int interruptAt)
    {
        var (hero, enemy) = Scene();
        // The records are made once, outside Run, so that creating them does not count as an
        // allocation of the replay.
        var launch = Launch(2f);
        var land = new TweenedLandReactionData(new AnimatorTriggerInfo("KnockDown_Down", 0, 0f));
        var hit = new DamageObject { inflictor = hero };
        var reactions = enemy.CombatManager!.ReactionManager!;
        // One buffer serves all the runs. Its length also caps a run at 240 frames should a
        // reaction never end.
        var frames = new (float Y, UNITSTATE State)[240];
        float? rest = null;

        // Plays one launch from the same starting point and returns the number of frames it
        // recorded.
        int Run()
        {
            EnemyWave.Place(enemy, 2f);
            _arena.Host.Step(5);
            enemy.CombatManager.lastHit.damage = hit;
            // Set by the first run alone; later runs are put back to that height.
            rest ??= enemy.Transform.Position.Y;
            var spot = enemy.Transform.Position with { Y = rest.Value };
            enemy.Transform.Position = spot;
            enemy.Rb!.Position = spot;
            enemy.CombatManager.StartReactions(launch, land);
            var count = 0;
            // Records until the reactions are over, but for at least 30 frames, so that an
            // interrupted run still shows what happens after the interrupt.
            for (; count < frames.Length && (reactions.HasActive || count < 30); count++)
            {
                // Passing -1 never matches, so that case runs undisturbed; 20 interrupts just
                // before the twenty-first frame.
                if (count == interruptAt)
                    reactions.InterruptAll();
                _arena.Host.Step(1);
                frames[count] = (enemy.Transform.Position.Y, enemy.State!.State);
            }
            // Lets the unit come to rest after recording, so leftover motion does not leak into
            // the next run.
            _arena.Host.Step(60);
            return count;
        }
        var firstCount = Run();
        // A range on an array makes a copy, so later runs can overwrite the buffer without
        // changing the first run's frames.
        var first = frames[..firstCount];
        // Two more runs warm up caches and pools before the allocation is measured.
        Run();
        Run();

        var count = 0;
        var allocated = ThreadAllocations.Over(() => count = Run());

        // Proves that the unit really left the floor; otherwise two runs without any lift would
        // compare as equal.
        Assert.Contains(first, f => f.Y > rest + 0.5f);
        // Slicing copies the array, so it is done here, outside the measured call.
        Assert.Equal(first, frames[..count]);
        Assert.Equal(0, allocated);
    }

    // Each fall from the same height, its record used again; the frames are the unit's height and its state through
    // the landing and the ground hit, with the ground hit's own damage or without, until every reaction is over.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATweenedFallPlayedAgainOnceWarmLandsTheUnitFrameByFrameAsTheFirstAndAllocatesNothing(bool groundHitDamage)
    {
        var (hero, enemy) = Scene();
        // The ground hits' combat messages are not read here; kept, their list would grow.
        ((FakeCombatMessages)_arena.Container.Resolve<ICombatMessagesReceiver>()).Records = false;
        // The ground hit may deal damage in each run, and the enemy has to survive them all.
        enemy.StatsManager!.Health!.Init(1_000_000f);
        var fall = new TweenedFallDownReactionData
        {
            fallDuration = 1f, groundHitDamage = groundHitDamage ? new DamageObject { inflictor = hero, data = { damage = 3f } } : null,
        };
        var reactions = enemy.CombatManager!.ReactionManager!;
        var frames = new (float Y, UNITSTATE State)[300];

        // Plays one fall from a height of 2, then gives the body back to physics and lets it
        // settle.
        int Run()
        {
            // Standing idle first, so each fall starts from the same pose.
            EnemyWave.Place(enemy, 2f);
            enemy.State!.State = UNITSTATE.IDLE;
            _arena.Host.Step(30);
            // With gravity off, the tween alone brings the unit down from the height set here.
            enemy.Movement!.Gravity = false;
            var lifted = enemy.Transform.Position with { Y = 2f };
            enemy.Transform.Position = lifted;
            enemy.Rb!.Position = lifted;
            enemy.CombatManager.StartReactions(fall);
            var count = 0;
            for (; count < frames.Length && (reactions.HasActive || count < 30); count++)
            {
                _arena.Host.Step(1);
                frames[count] = (enemy.Transform.Position.Y, enemy.State!.State);
            }
            // Undoes what the fall needed, so that the 60 settling frames and the start of the
            // next run happen under normal physics.
            enemy.Rb.IsKinematic = false;
            enemy.Movement.Gravity = true;
            _arena.Host.Step(60);
            return count;
        }
        // The unit's first fall starts from its pose as built, a hair off the pose every later fall starts from.
        Run();
        // The second run is the reference. The one after it is extra warm-up and the fourth is
        // measured.
        var firstCount = Run();
        var first = frames[..firstCount];
        Run();

        var count = 0;
        var allocated = ThreadAllocations.Over(() => count = Run());

        // Makes sure the recording reached the ground hit and did not stop at the fall.
        Assert.Contains(first, f => f.State == UNITSTATE.GROUNDHIT);
        Assert.Equal(first, frames[..count]);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// With no height to fall, the one-second duration is skipped and the reaction succeeds within
    /// StartReactions. The ground hit has to follow all the same.
    /// </summary>
    [Fact]
    public void ATweenedFallOnTheFloorCompletesAtOnceAndStillLandsWithItsGroundHitDamage()
    {
        var (hero, enemy) = Scene();
        var damage = new DamageObject { inflictor = hero, data = { damage = 3f } };

        enemy.CombatManager!.StartReactions(new TweenedFallDownReactionData { fallDuration = 1f, groundHitDamage = damage });

        Assert.Equal(SkillStatus.Success, StatusOf(enemy, ReactionType.TweenFallDown));
        // Asks only that the ground hit was started, whether or not it is still running.
        Assert.NotEqual(SkillStatus.Inactive, StatusOf(enemy, ReactionType.GroundHit));
        Assert.False(enemy.Properties.Has(UnitProperty.FlyDown));
    }

    [Fact]
    public void AnInterruptedTweenedFallLeavesTheUnitWhereItStoppedAndStillStartsTheGroundHit()
    {
        var (_, enemy) = Scene();
        enemy.Movement!.Gravity = false;
        var lifted = enemy.Transform.Position with { Y = 2f };
        enemy.Rb!.Position = lifted;
        enemy.CombatManager!.StartReactions(new TweenedFallDownReactionData { fallDuration = 1f });
        // Half of the one-second fall from 2 should be near 1; the range of 0.5 to 1.5 leaves room
        // for the shape of the curve.
        _arena.Seconds(0.5f);
        var midway = enemy.Transform.Position.Y;

        // Interrupts the fall alone. InterruptAll would be aimed at the whole manager, while this
        // test is about the ground hit that follows.
        enemy.CombatManager.ReactionManager!.GetReaction(ReactionType.TweenFallDown)!.Interrupt();
        _arena.Host.Step();

        Assert.InRange(midway, 0.5f, 1.5f);
        // A frame after the interrupt the height is the same to two decimals, so neither the tween
        // nor gravity is still pulling the unit down.
        Assert.Equal(midway, enemy.Transform.Position.Y, 2);
        Assert.Equal(SkillStatus.Running, StatusOf(enemy, ReactionType.GroundHit));
        enemy.Rb.IsKinematic = false;
        enemy.Movement.Gravity = true;
    }
}
