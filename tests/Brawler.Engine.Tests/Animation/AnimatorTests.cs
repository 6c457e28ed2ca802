/*
 * Drives Animator through small graphs and checks the states, bone poses, events and transforms
 * that come out. A typical test builds a unit from a controller, sets parameters, calls Update
 * itself with exact times or through Run in 60ths of a second, then reads layer 0. Unit also hands
 * back a recorder that counts the events the clips send. Tests of timing by the host step the
 * HeadlessHost instead, which advances the animators without a direct Update. xUnit creates a new
 * instance for each test case, so each gets its own host and Dispose ends it.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Tests.Animation.Fixtures;
using static Brawler.Engine.Tests.Animation.Fixtures.TestGraphs;

namespace Brawler.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The animation system is reached through a static property, so it has to be disposed here
        // as well as the host, or it could carry over into the next test.
        AnimationSystem.Current?.Dispose();
        _host.Dispose();
    }

    private static void Run(Animator animator, float seconds)
    {
        // Rounding matters because a quotient such as 0.45 / FRAME may land just under 27, and a
        // plain cast would then lose a frame.
        var frames = (int)MathF.Round(seconds / FRAME);
        for (var i = 0; i < frames; i++)
            animator.Update(FRAME);
    }

    /// <summary>
    /// While a blend is running this is still the state being left; the target shows only in
    /// GetNextAnimatorStateInfo. Tests that expect the target here must run past the end of the
    /// blend.
    /// </summary>
    private static string State(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void ItStartsInTheDefaultStateWithDefaultParameters()
    {
        var (animator, _) = Unit(Fighter());

        animator.Update(0f);

        Assert.Equal("Idle", State(animator));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.False(animator.GetBool("Attack"));
        Assert.Equal(6, animator.ParameterCount);
    }

    /// <summary>
    /// The comparison is strict: a speed of exactly 0.1 stays in Idle, just as 0.05 does. Half a
    /// second leaves time for the blend into Walk to finish.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "Walk")]
    [InlineData(0.1f, "Idle")]
    [InlineData(0.05f, "Idle")]
    public void AFloatAboveItsThresholdStartsTheTransition(float speed, string expected)
    {
        var (animator, _) = Unit(Fighter());
        animator.SetFloat("Speed", speed);

        Run(animator, 0.5f);

        Assert.Equal(expected, State(animator));
    }

    [Fact]
    public void AFloatBelowItsThresholdLeavesTheState()
    {
        var (animator, _) = Unit(Fighter());
        animator.SetFloat("Speed", 1f);
        Run(animator, 0.5f);

        animator.SetFloat("Speed", 0f);
        Run(animator, 0.5f);

        Assert.Equal("Idle", State(animator));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ATriggerTransitionNeedsItsIntegerToEqualTheThreshold(int attackId, bool punches)
    {
        var (animator, _) = Unit(Fighter());
        animator.SetInteger("AttackId", attackId);
        animator.SetTrigger("Attack");

        animator.Update(FRAME);

        Assert.Equal(punches ? "Punch" : "Idle", State(animator));
        // GetBool also reads triggers. With AttackId 1 the transition is refused, and the trigger
        // must stay set instead of being used up by the failed test.
        Assert.Equal(!punches, animator.GetBool("Attack"));
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionThatUsesItAndFiresOnce()
    {
        var (animator, _) = Unit(Fighter());
        animator.SetTrigger("Attack");
        animator.Update(FRAME);
        Assert.Equal("Punch", State(animator));
        Assert.False(animator.GetBool("Attack"));

        // 0.6 s outlasts the 0.5 s punch, so a trigger that was still set would have started a
        // second punch by now.
        Run(animator, 0.6f);

        Assert.Equal("Idle", State(animator));
    }

    [Fact]
    public void AResetTriggerIsNotTaken()
    {
        var (animator, _) = Unit(Fighter());
        animator.SetTrigger("Attack");
        animator.ResetTrigger("Attack");

        animator.Update(FRAME);

        Assert.Equal("Idle", State(animator));
    }

    /// <summary>
    /// Both conditions must hold: Defend is true in the second row too, but a Style of 3 blocks the
    /// transition.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "Guard")]
    [InlineData(true, 3, "Idle")]
    [InlineData(false, 0, "Idle")]
    public void ABoolAndANotEqualGuardTheAnyStateTransition(bool defend, int style, string expected)
    {
        var (animator, _) = Unit(Fighter());
        animator.SetInteger("Style", style);
        animator.SetBool("Defend", defend);

        animator.Update(FRAME);

        Assert.Equal(expected, State(animator));
    }

    [Fact]
    public void AnIfNotConditionLeavesWhenTheBoolFalls()
    {
        var (animator, _) = Unit(Fighter());
        animator.SetBool("Defend", true);
        animator.Update(FRAME);
        Assert.Equal("Guard", State(animator));

        animator.SetBool("Defend", false);
        animator.Update(FRAME);

        Assert.Equal("Idle", State(animator));
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    [InlineData("Punch")]
    public void AnAnyStateTriggerReachesItsStateFromEveryState(string from)
    {
        var (animator, _) = Unit(Fighter());
        // Play enters the state without looking at transition conditions, so each starting point
        // is reached without setting its parameters.
        animator.Play(from);
        animator.Update(FRAME);

        animator.SetTrigger("Hit");
        animator.Update(FRAME);

        Assert.Equal("Hit", State(animator));
    }

    [Fact]
    public void AnAnyStateTransitionThatMayRestartItsStateStartsItOver()
    {
        var (animator, events) = Unit(Fighter());
        animator.SetTrigger("Hit");
        animator.Update(FRAME);
        Run(animator, 0.2f);

        animator.SetTrigger("Hit");
        animator.Update(FRAME);

        Assert.Equal("Hit", State(animator));
        // Twelve frames have passed since the first hit, so a time near zero proves a restart. The
        // second HitStart shows that re-entry also sends the event at the clip's start again.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 0.1f);
        Assert.Equal(2, events.Count("HitStart"));
    }

    /// <summary>
    /// An any-state transition to the state already playing does not restart it here, but its
    /// trigger must still be consumed. Left set, it would fire as soon as Punch began and pull the
    /// unit back to Idle.
    /// </summary>
    [Fact]
    public void ATriggerAskingForTheStateAlreadyPlayingIsUsedUpAndDoesNotCutTheNextOne()
    {
        var idle = ArmClip("Idle", 1f, 0f, loop: true);
        var punch = ArmClip("Punch", 0.5f, -90f);
        var layer = new AnimatorControllerLayer("Base")
        {
            States =
            {
                new AnimatorState("Idle", idle) { Transitions = { To("Punch", 0f, When("Attack")) } },
                new AnimatorState("Punch", punch) { Transitions = { new AnimatorStateTransition("Idle") { HasExitTime = true } } },
            },
            AnyStateTransitions = { To("Idle", 0.1f, When("interrupt")) },
        };
        var (animator, _) = Unit(new AnimatorController("Interrupt",
            [Parameter("interrupt", AnimatorControllerParameterType.Trigger), Parameter("Attack", AnimatorControllerParameterType.Trigger)],
            [layer]));

        animator.SetTrigger("interrupt");
        animator.Update(FRAME);
        Assert.False(animator.GetBool("interrupt"));
        Assert.False(animator.IsInTransition(0));

        animator.SetTrigger("Attack");
        // 0.2 s is well inside the 0.5 s punch, so leaving Punch by now could only come from a
        // leftover interrupt.
        Run(animator, 0.2f);
        Assert.Equal("Punch", State(animator));
    }

    [Fact]
    public void AnExitTimeTransitionWaitsForTheEndOfTheClip()
    {
        var (animator, _) = Unit(Fighter());
        animator.SetTrigger("Attack");
        animator.Update(FRAME);

        // With the frame above this makes 28 frames, about 0.47 s, just short of the 0.5 s clip.
        // The next six frames bring it to about 0.57 s, past the end.
        Run(animator, 0.45f);
        Assert.Equal("Punch", State(animator));
        Run(animator, 0.1f);
        Assert.Equal("Idle", State(animator));
    }

    [Fact]
    public void AnExitTimeBelowOneOnALoopFiresEachTimeTheLoopPassesIt()
    {
        var loop = ArmClip("Loop", 1f, 20f, loop: true);
        var layer = new AnimatorControllerLayer("Base")
        {
            States =
            {
                new AnimatorState("A", loop) { Transitions = { new AnimatorStateTransition("B") { HasExitTime = true, ExitTime = 0.5f } } },
                new AnimatorState("B", loop) { Transitions = { new AnimatorStateTransition("A") { HasExitTime = true, ExitTime = 0.5f } } },
            },
        };
        var (animator, _) = Unit(new AnimatorController("Loops", [], [layer]));

        // The clip lasts 1 s, so an exit time of 0.5 falls at half a second. At 0.4 s A still
        // plays, and at 0.6 s B has been running for about 0.1 s. After another 0.55 s B is near
        // 0.65, past its own exit point, and A is back.
        Run(animator, 0.4f);
        Assert.Equal("A", State(animator));
        Run(animator, 0.2f);
        Assert.Equal("B", State(animator));
        Run(animator, 0.55f);
        Assert.Equal("A", State(animator));
    }

    [Fact]
    public void ACrossFadeBlendsTheBonesByElapsedShareOfItsDuration()
    {
        var (animator, _) = Unit(Fighter());
        animator.Update(0f);
        var arm = animator.GetBoneTransform(HumanBone.RightUpperArm)!;
        // Speed is raised so that Walk's own low-speed transition back to Idle does not interfere
        // with the fade.
        animator.SetFloat("Speed", 1f);

        animator.CrossFadeInFixedTime("Walk", 0.2f, 0);
        animator.Update(0.05f);

        Assert.True(animator.IsInTransition(0));
        Assert.Equal("Walk", animator.GetNextAnimatorStateInfo(0).Name);
        Assert.Equal(0.25f, animator.GetTransitionProgress(0), 3);
        // Both clips keep moving during the fade. Idle turns the arm 10 degrees per second and
        // Walk 40, so after 0.05 s they stand at 0.5 and 2 degrees, and 0.05 / 0.2 gives a share
        // of 0.25.
        AssertRotation(Quaternion.Slerp(Rotations.Euler(0.5f, 0f, 0f), Rotations.Euler(2f, 0f, 0f), 0.25f), arm.LocalRotation);

        animator.Update(0.1f);
        Assert.Equal(0.75f, animator.GetTransitionProgress(0), 3);
        AssertRotation(Quaternion.Slerp(Rotations.Euler(1.5f, 0f, 0f), Rotations.Euler(6f, 0f, 0f), 0.75f), arm.LocalRotation);

        // Total time is now 0.25 s, past the 0.2 s fade. Walk is alone and has kept the time it
        // gathered while fading in: 0.25 s at 40 degrees per second is 10.
        animator.Update(0.1f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Walk", State(animator));
        AssertRotation(Rotations.Euler(10f, 0f, 0f), arm.LocalRotation);
    }

    [Fact]
    public void ATransitionCutShortBlendsOnFromThePoseOnScreen()
    {
        var (animator, _) = Unit(Fighter());
        animator.Update(0f);
        var arm = animator.GetBoneTransform(HumanBone.RightUpperArm)!;
        animator.SetFloat("Speed", 1f);
        animator.CrossFadeInFixedTime("Walk", 0.2f, 0);
        animator.Update(0.1f);
        // Halfway through the fade Idle is at 1 degree and Walk at 4, so the arm shows 2.5
        // degrees.
        var shown = arm.LocalRotation;

        animator.CrossFadeInFixedTime("Punch", 0.2f, 0);
        // A zero-length update starts the new fade with a share of 0, so the arm must not jump.
        animator.Update(0f);
        AssertRotation(shown, arm.LocalRotation);
        animator.Update(0.1f);

        // The source is the captured pose held still, not Idle and Walk playing on. Punch reaches
        // -18 degrees after 0.1 s, and half way from 2.5 to -18 is -7.75.
        AssertRotation(Quaternion.Slerp(shown, Rotations.Euler(-18f, 0f, 0f), 0.5f), arm.LocalRotation);
        Assert.Equal("Punch", animator.GetNextAnimatorStateInfo(0).Name);
        // Cutting the first fade short makes its target, Walk, the current state, and Punch takes
        // its place as the next one.
        Assert.Equal("Walk", State(animator));
    }

    [Fact]
    public void APlayedStateShowsItsClipAtTheGivenTime()
    {
        var (animator, _) = Unit(Fighter());

        // The last argument is a share of the clip, not seconds: 0.5 of a 0.5 s punch is 0.25 s,
        // where the arm is half way to -90 degrees.
        animator.Play("Punch", 0, 0.5f);
        animator.Update(0f);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Punch"));
        Assert.Equal(0.5f, info.NormalizedTime, 4);
        Assert.Equal(0.5f, info.Length, 4);
        AssertRotation(Rotations.Euler(-45f, 0f, 0f), animator.GetBoneTransform(HumanBone.RightUpperArm)!.LocalRotation);
    }

    [Fact]
    public void EventsReachTheReceiversAtTheirClipTimesOnce()
    {
        var (animator, events) = Unit(Fighter());
        float? heardAt = null;
        events.OnHeard = name =>
        {
            if (name == "Check4Hit")
                heardAt = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime * 0.5f;
        };
        animator.SetTrigger("Attack");

        Run(animator, 1f);

        Assert.Equal(1, events.Count("Check4Hit"));
        Assert.NotNull(heardAt);
        // An event is sent by the update that passes its time, so it may be heard up to one frame
        // after 0.2 s, with a little room for float error.
        Assert.InRange(heardAt!.Value, 0.2f, 0.2f + FRAME + 1e-4f);
    }

    [Fact]
    public void AnEventOfALoopingClipFiresOncePerLoopEvenInOneLongUpdate()
    {
        var (animator, events) = Unit(Fighter());
        // Without this, Speed stays 0 and Walk would fall back to Idle, ending its steps.
        animator.SetFloat("Speed", 1f);
        animator.Play("Walk");

        Run(animator, 3f);
        Assert.Equal(3, events.Count("Step"));

        // One update spanning two loops must send the event for both, taking the count from 3 to
        // 5.
        animator.Update(2f);
        Assert.Equal(5, events.Count("Step"));
    }

    [Fact]
    public void AnEventAtTheStartFiresWhenTheStateIsEntered()
    {
        var (animator, events) = Unit(Fighter());
        animator.SetTrigger("Hit");

        // No time passes here, yet the trigger is taken and the event at time zero is sent on
        // entry. Entering a state must therefore include its start time.
        animator.Update(0f);

        Assert.Equal(1, events.Count("HitStart"));
    }

    [Fact]
    public void AClipCutShortByATransitionSendsNoLaterEvents()
    {
        var (animator, events) = Unit(Fighter());
        animator.SetTrigger("Attack");
        // Six frames take the punch to about 0.1 s, before its Check4Hit event at 0.2 s.
        Run(animator, 0.1f);

        animator.SetTrigger("Hit");
        Run(animator, 1f);

        Assert.Equal(0, events.Count("Check4Hit"));
        Assert.Equal(1, events.Count("HitStart"));
    }

    [Fact]
    public void AnOverriddenClipPlaysWithItsOwnLengthAndEventsAndKeepsParameters()
    {
        var controller = Fighter();
        var (animator, events) = Unit(controller);
        // 0.05 differs from the default of 0, so it shows whether values survive the controller
        // swap, yet it is too low to start Walk.
        animator.SetFloat("Speed", 0.05f);
        animator.SetInteger("AttackId", 0);
        animator.Update(FRAME);

        var heavy = ArmClip("HeavyPunch", 1f, -100f, events: [(0.6f, "Check4Hit"), (0.9f, "Ready")]);
        var overrides = new AnimatorOverrideController(controller) { ["Punch"] = heavy };
        animator.Controller = overrides;
        animator.SetTrigger("Attack");
        // 0.95 s lies past both events, at 0.6 and 0.9 s, but before the 1 s clip ends and the
        // state exits.
        Run(animator, 0.95f);

        Assert.Equal("Punch", State(animator));
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).Length);
        Assert.Equal(0.05f, animator.GetFloat("Speed"));
        Assert.Equal(1, events.Count("Check4Hit"));
        Assert.Equal(1, events.Count("Ready"));
        Assert.All(events.Heard, h => Assert.Equal("HeavyPunch", h.Clip));
        // The state keeps the name Punch, but clip lengths are looked up by the name of the clip
        // in use. The replaced clip is no longer found and gives 0.
        Assert.Equal(1f, animator.GetClipLength("HeavyPunch"));
        Assert.Equal(0f, animator.GetClipLength("Punch"));
    }

    [Fact]
    public void SwappingTheClipOfTheStatePlayingKeepsItsPlaceAndSendsEachEventOnce()
    {
        var controller = Fighter();
        var (animator, events) = Unit(controller);
        animator.SetFloat("Speed", 1f);
        animator.Play("Walk");
        Run(animator, 0.25f);

        var slowWalk = ArmClip("SlowWalk", 2f, 30f, loop: true, (1f, "Step"));
        animator.Controller = new AnimatorOverrideController(controller) { ["Walk"] = slowWalk };
        Assert.Equal("Walk", State(animator));
        // The place is kept as a share, not in seconds: 0.25 of the 2 s clip means it resumes at
        // 0.5 s.
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        Run(animator, 4f);

        // From 0.5 s, four seconds lead to 4.5 s on the new clip, passing its event at 1 s and
        // again at 3 s.
        Assert.Equal(2, events.Count("Step"));
    }

    [Fact]
    public void AnOverrideOfAnOverrideReplacesTheClipItsBasePlays()
    {
        var controller = Fighter();
        var first = ArmClip("IdleA", 1f, 5f, loop: true);
        var second = ArmClip("IdleB", 2f, 5f, loop: true);
        var once = new AnimatorOverrideController(controller) { ["Idle"] = first };
        // The key is the clip that the base controller plays, IdleA. The Idle clip underneath has
        // already been replaced.
        var twice = new AnimatorOverrideController(once) { ["IdleA"] = second };
        var (animator, _) = Unit(twice);

        animator.Update(0f);

        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).Length);
        Assert.Same(second, twice.FindClip("IdleB"));
        Assert.Contains(second, twice.AnimationClips);
        Assert.DoesNotContain(first, twice.AnimationClips);
    }

    [Fact]
    public void AReceiverThatJumpsDuringAnEventStopsTheRestOfThatClipsEvents()
    {
        // Both events share the same time, so they come due in the same update. The jump made
        // while First is being heard has to stop Second within that update.
        var clip = ArmClip("Combo", 1f, 10f, events: [(0.1f, "First"), (0.1f, "Second")]);
        var (animator, events) = Unit(Fighter(clip));
        events.OnHeard = name =>
        {
            if (name == "First")
                animator.Play("Idle");
        };
        animator.SetTrigger("Attack");

        Run(animator, 0.5f);

        Assert.Equal(1, events.Count("First"));
        Assert.Equal(0, events.Count("Second"));
        Assert.Equal("Idle", State(animator));
    }

    [Fact]
    public void AThrowingReceiverIsLoggedAndTheOthersStillHear()
    {
        var (animator, events) = Unit(Fighter());
        var second = animator.GameObject.AddComponent<EventRecorder>();
        // The exception must not leave Update. It is logged, and the second recorder on the same
        // object still gets the event.
        events.OnHeard = _ => throw new InvalidOperationException("boom");
        using var capture = new LogCapture();
        animator.SetTrigger("Hit");

        animator.Update(0f);

        Assert.Equal(1, second.Count("HitStart"));
        Assert.True(capture.Contains("boom"));
    }

    [Fact]
    public void AMissingParameterOrStateIsLoggedAndChangesNothing()
    {
        var (animator, _) = Unit(Fighter());
        using var capture = new LogCapture();

        animator.SetTrigger("Nope");
        // AttackId is an integer, so setting it as a float counts as a missing parameter: a
        // warning is logged and its value stays 0.
        animator.SetFloat("AttackId", 1f);
        animator.Play("Nowhere");
        animator.Update(FRAME);

        Assert.Equal("Idle", State(animator));
        Assert.Equal(0, animator.GetInteger("AttackId"));
        // One warning for each bad call above; the update itself adds none.
        Assert.Equal(3, capture.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void ParametersAndStatesCanBeAddressedByHash()
    {
        var (animator, _) = Unit(Fighter());

        animator.SetInteger(Animator.StringToHash("AttackId"), 0);
        animator.SetTrigger(Animator.StringToHash("Attack"));
        animator.Update(FRAME);

        Assert.Equal(Animator.StringToHash("Punch"), animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.True(animator.HasState(0, Animator.StringToHash("Guard")));
    }

    [Fact]
    public void ASpeedParameterScalesTheStateAndTheAnimatorSpeedScalesEverything()
    {
        var clip = ArmClip("Run", 1f, 10f, loop: true);
        var layer = new AnimatorControllerLayer("Base") { States = { new AnimatorState("Run", clip) { Speed = 2f, SpeedParameter = "Pace" } } };
        var (animator, _) = Unit(new AnimatorController("Pace", [new AnimatorControllerParameter("Pace", AnimatorControllerParameterType.Float) { DefaultFloat = 1f }], [layer]));

        animator.SetFloat("Pace", 0.5f);
        animator.Speed = 0.5f;
        animator.Update(1f);

        // The factors multiply: state speed 2, parameter 0.5 and animator speed 0.5 give 0.5, so
        // one second covers half of the 1 s clip.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).SpeedMultiplier);
    }

    [Fact]
    public void RootMotionMovesTheObjectByTheClipsTravelInItsParentsAxes()
    {
        var dash = new AnimationClip("Dash", 0.5f);
        dash.Root = new PositionTrack([0f, 0.5f], [Vector3.Zero, new Vector3(0f, 0f, 1f)], [KeyEase.Linear, KeyEase.Linear]);
        var layer = new AnimatorControllerLayer("Base") { States = { new AnimatorState("Dash", dash) } };
        var (animator, _) = Unit(new AnimatorController("Dash", [], [layer]));
        // A quarter turn about Y points the clip's forward travel along X, so movement on Z would
        // mean the object's rotation was ignored.
        animator.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        animator.ApplyRootMotion = true;

        animator.Update(0.25f);
        Assert.Equal(0.5f, animator.DeltaPosition.X, 3);
        // This update runs far past the 0.5 s clip. As it does not loop, travel stops at its last
        // key and the total is 1 unit.
        animator.Update(1f);

        Assert.Equal(1f, animator.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, animator.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void AHigherLayerOverridesOnlyTheBonesItDrivesByItsWeight()
    {
        var legs = new AnimationClip("Legs", 1f, loop: true);
        // A single key holds the same rotation at all times, so the result depends on the layers
        // alone.
        legs.SetTrack(HumanBone.LeftUpperLeg, new BoneTrack([0f], [Rotations.Euler(-30f, 0f, 0f)], [KeyEase.Smooth]));
        legs.SetTrack(HumanBone.RightUpperArm, new BoneTrack([0f], [Rotations.Euler(20f, 0f, 0f)], [KeyEase.Smooth]));
        var arm = new AnimationClip("Arm", 1f, loop: true);
        arm.SetTrack(HumanBone.RightUpperArm, new BoneTrack([0f], [Rotations.Euler(-80f, 0f, 0f)], [KeyEase.Smooth]));
        var controller = new AnimatorController("Layers", [],
        [
            new AnimatorControllerLayer("Base") { States = { new AnimatorState("Legs", legs) } },
            new AnimatorControllerLayer("Upper") { DefaultWeight = 0.5f, States = { new AnimatorState("Arm", arm) } },
        ]);
        var (animator, _) = Unit(controller);

        animator.Update(0f);

        AssertRotation(Rotations.Euler(-30f, 0f, 0f), animator.GetBoneTransform(HumanBone.LeftUpperLeg)!.LocalRotation);
        // Both layers drive the arm, so it lies half way from 20 to -80 degrees, at -30. Upper has
        // no track for the leg, which keeps the base layer's rotation.
        AssertRotation(Quaternion.Slerp(Rotations.Euler(20f, 0f, 0f), Rotations.Euler(-80f, 0f, 0f), 0.5f),
            animator.GetBoneTransform(HumanBone.RightUpperArm)!.LocalRotation);
        Assert.Equal(1, animator.GetLayerIndex("Upper"));
        Assert.Equal(0.5f, animator.GetLayerWeight(1));
    }

    [Fact]
    public void DisablingStartsOverUnlessTheStateIsKept()
    {
        var (animator, _) = Unit(Fighter());
        animator.SetFloat("Speed", 1f);
        Run(animator, 0.5f);

        animator.Enabled = false;
        animator.Enabled = true;
        // The state is read without an Update in between, so the reset is complete by the time
        // Enabled is set again.
        Assert.Equal("Idle", State(animator));
        Assert.Equal(0f, animator.GetFloat("Speed"));

        animator.KeepAnimatorStateOnDisable = true;
        animator.SetFloat("Speed", 1f);
        Run(animator, 0.5f);
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.Equal("Walk", State(animator));
    }

    [Fact]
    public void TheHostAdvancesEnabledAnimatorsOnGameTimeAndUnscaledOnesOnRealTime()
    {
        var (scaled, _) = Unit(Fighter());
        var (unscaled, _) = Unit(Fighter());
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        scaled.Play("Walk");
        unscaled.Play("Walk");
        // With game time stopped, only an animator on unscaled time can advance. Thirty host steps
        // amount to half a second, or 0.5 of a one-second loop.
        Time.TimeScale = 0f;

        _host.Step(30);

        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0.5f, unscaled.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
        // TimeScale is static, so a 0 left here could stop game time for later tests.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void ASteadyFightFrameAllocatesNothing()
    {
        var (animator, events) = Unit(Fighter());
        // Recording is off so that the recorder's own list does not count as allocation; Total
        // still goes up.
        events.Record = false;
        // Hand and look-at targets are set so that the measured frames include that work as well.
        animator.SetIKPositionWeight(IkGoal.RightHand, 0.5f);
        animator.SetIKPosition(IkGoal.RightHand, new Vector3(0.3f, 1.4f, 0.5f));
        animator.SetLookAtWeight(1f);
        animator.SetLookAtPosition(new Vector3(0f, 1.6f, 3f));
        void Cycle()
        {
            animator.SetFloat("Speed", 1f);
            for (var i = 0; i < 30; i++)
                _host.Step();
            animator.SetTrigger("Attack");
            animator.SetTrigger("Hit");
            for (var i = 0; i < 30; i++)
                _host.Step();
            animator.SetFloat("Speed", 0f);
            animator.SetTrigger("Attack");
            for (var i = 0; i < 60; i++)
                _host.Step();
        }
        // The first run is a warm-up: JIT compilation and buffers created on first use would
        // otherwise be counted. The second run repeats the same steps and must allocate nothing on
        // this thread.
        Cycle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that events were really being sent, so the zero above does not come from an
        // animator that did nothing.
        Assert.True(events.Total > 0);
    }

    private static void AssertRotation(Quaternion expected, Quaternion actual)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // of 0.9999 lets through a difference of about 1.6 degrees.
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        Assert.True(dot > 0.9999f, "Expected " + expected + " but was " + actual);
    }

    [Fact]
    public void ThePlayingStatesTransformCurvesMoveTheObjectAndItsChildren()
    {
        var panel = new GameObject("panel");
        var badge = new GameObject("badge");
        badge.Transform.SetParent(panel.Transform, false);
        var grow = new AnimationClip("grow", 1f);
        // An empty path addresses the animator's own object, while "badge" below addresses the
        // child of that name.
        grow.AddCurve(new TransformCurve("", TransformProperty.ScaleX, AnimationCurve.Linear(0f, 0f, 1f, 2f)));
        grow.AddCurve(new TransformCurve("badge", TransformProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 10f)));
        var animator = panel.AddComponent<Animator>();
        animator.Controller = new AnimatorController("panel",
            new[] { new AnimatorControllerParameter("Show", AnimatorControllerParameterType.Bool) },
            new[]
            {
                new AnimatorControllerLayer("base")
                {
                    States = { new AnimatorState("hidden"), new AnimatorState("grow", grow) },
                    AnyStateTransitions =
                    {
                        new AnimatorStateTransition("grow") { Conditions = { new AnimatorCondition(AnimatorConditionMode.If, "Show") } },
                    },
                },
            });
        animator.Update(0f);
        // The first state, hidden, is the default and has no clip, so the scale stays at 1 and not
        // at the 0 where grow begins.
        Assert.Equal(1f, panel.Transform.LocalScale.X);

        animator.SetBool("Show", true);
        Run(animator, 0.5f);

        // Half way through the curves the values are 1 and 5. The margins allow about a frame and
        // a half of difference in when grow starts.
        Assert.InRange(panel.Transform.LocalScale.X, 0.95f, 1.05f);
        Assert.InRange(badge.Transform.LocalPosition.Y, 4.75f, 5.25f);
        Run(animator, 1f);
        // The clip does not loop, so the last key is held exactly. Show is still true, and the
        // any-state transition must not keep restarting grow.
        Assert.Equal(2f, panel.Transform.LocalScale.X);
    }
}
