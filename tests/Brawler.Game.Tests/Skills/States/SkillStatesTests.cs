/*
 * Checks the states a skill is made of: clips, jumps, damage clips, turning, walking back into
 * view, waiting on a reaction and completing the skill. A test enters a state through one
 * SkillStateMachine, runs its Play routine on the arena's combat manager, steps the host frame by
 * frame and leaves by Exit or Interrupt. The tests for zero allocation do the same entry twice to
 * warm up and measure a third run, whose result must equal the first. Runs of one test share the
 * arena, so those that move the unit put it back first.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Xunit;

namespace Brawler.Game.Tests.Skills.States;

public sealed class SkillStatesTests : IDisposable
{
    private readonly SkillArena _arena = new();
    private readonly SkillStateMachine _machine;

    public SkillStatesTests()
    {
        _machine = new SkillStateMachine(_arena.Unit);
        // At 60 frames a second a jump of 0.5 seconds takes 30 steps and a strike of 0.3 seconds
        // takes 18, which the step counts below rely on.
        _arena.Animator.Durations["Jump"] = 0.5f;
        _arena.Animator.Durations["Strike"] = 0.3f;
    }

    public void Dispose() => _arena.Dispose();

    private static AnimatorTriggerInfo Trigger(string name) => new(name, 0, 0f);

    /// <summary>
    /// Enter can return null, and a null state fails here at once instead of leaving a test that
    /// plays nothing.
    /// </summary>
    private void Play(IExitableState? state) => _arena.Combat.StartCoroutine(state!.Play());

    private Vector3 Position => _arena.Unit.Transform.Position;

    // The state of a kind is kept and entered again (this pinned a new state per entry before), and still only the
    // listeners of the last entry hear it.
    [Fact]
    public void EachEntryEntersTheKeptStateAsAFreshOneAndOnlyTheActiveOneHearsTheAnimator()
    {
        var heard = new List<string>();
        var first = _machine.Enter<PlayAnimation, AnimatorTriggerInfo>(Trigger("Strike"))!;
        first.HandleTrigger += e => heard.Add("first " + e);
        var second = _machine.Enter<PlayAnimation, AnimatorTriggerInfo>(Trigger("Strike"))!;
        // Both variables hold the same object, so a listener left over from the first entry would
        // be heard as well. Entering has to clear the old listeners.
        second.HandleTrigger += e => heard.Add("second " + e);

        _arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);

        Assert.Same(first, second);
        Assert.Equal(new[] { "second check4Hit" }, heard);
        _machine.Exit();
        // The listener was never removed by hand, so the count staying at 1 shows that leaving the
        // state silences it.
        _arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        Assert.Single(heard);
    }

    [Theory]
    [InlineData("clip")]
    [InlineData("damage clip")]
    public void AClipStepEnteredAgainOnceWarmPlaysAndHearsAsTheFirstEntryAndAllocatesNothing(string step)
    {
        // Recording is turned off because a growing list of triggers would count as allocation in
        // the measured run.
        _arena.Animator.Records = false;
        var strike = Trigger("Strike");
        var target = _arena.NewUnit("target", UnitType.Enemy, 1f);
        var damage = new DamageAnimationSettings(target, new DamageObject(), strike);
        var heard = 0;
        // One delegate is made up front and reused, so subscribing inside Run creates none.
        Action<string> hear = _ => heard++;

        (int Frames, int Heard) Run()
        {
            heard = 0;
            IExitableState state;
            if (step == "clip")
            {
                var clip = _machine.Enter<PlayAnimation, AnimatorTriggerInfo>(strike)!;
                clip.HandleTrigger += hear;
                state = clip;
            }
            else
            {
                var hit = _machine.Enter<DamageAnimation, DamageAnimationSettings>(damage)!;
                hit.HandleTrigger += hear;
                state = hit;
            }
            var routine = _arena.Combat.StartCoroutine(state.Play());
            var frames = 0;
            // The limit of 120 frames ends the loop if the routine never finishes. The frame count
            // then differs from 18 and the test fails instead of hanging.
            for (; !routine.IsDone && frames < 120; frames++)
            {
                // Sent while the clip is still playing, so this is the one event that should be
                // heard.
                if (frames == 3)
                    _arena.Animator.Send("shoot");
                _arena.Host.Step(1);
            }
            _machine.Exit();
            // Not heard: the step was left.
            _arena.Animator.Send("shoot");
            return (frames, heard);
        }
        // The first run creates the kept state and gives the values to compare with. The second,
        // whose result is thrown away, warms up what the first left cold.
        var first = Run();
        Run();

        var again = first;
        // The lambda and what it captures are created before Over is entered, so only the run
        // itself is measured.
        var allocated = ThreadAllocations.Over(() => again = Run());

        // 0.3 seconds at 60 frames a second gives 18 frames. The one event heard is that of frame
        // 3, and the one sent after Exit is not counted.
        Assert.Equal((18, 1), first);
        Assert.Equal(first, again);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A zero in enabledAxis lets that axis move and a 1 holds it at its start. Halfway along the
    /// linear curves X reaches 1 of 2 and Y 0.5 of 1, while Z is pinned at 2.25 of 3, so code that
    /// treats the axes alike fails the last row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1f, 0.5f, 0f)]
    [InlineData(1, 1, 1, 0f, 0f, 0f)]
    [InlineData(1, 0, 0, 0f, 0.5f, 2.25f)]
    public void AJumpMovesTheAxesWhoseEnabledComponentIsZero(int x, int y, int z, float halfX, float halfY, float halfZ)
    {
        var settings = new JumpAnimationSettings
        {
            trigger = Trigger("Jump"), position = new Vector3(2f, 1f, 3f), enabledAxis = (x, y, z),
            heightCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f), distanceCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        };
        Play(_machine.Enter<JumpAnimation, JumpAnimationSettings>(settings));

        _arena.Host.Step(15);

        // One decimal of tolerance absorbs a frame of difference around the middle, as 15 of the
        // 30 steps need not land exactly on it.
        Assert.Equal(halfX, Position.X, 1);
        Assert.Equal(halfY, Position.Y, 1);
        Assert.Equal(halfZ, Position.Z, 1);
    }

    // Each entry jumps from the same spot; the frames are where the unit is after each, until the play ends and a
    // few more, the step left (or interrupted halfway) at its end.
    [Theory]
    [InlineData("jump", -1)]
    [InlineData("jump", 12)]
    [InlineData("curve jump", -1)]
    [InlineData("curve jump", 12)]
    public void AJumpStepEnteredAgainOnceWarmMovesTheUnitFrameByFrameAsTheFirstEntryAndAllocatesNothing(string step, int interruptAt)
    {
        _arena.Animator.Records = false;
        var linear = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // With all three components at zero the jump moves every axis, and its height curve rises
        // to 1 in the middle and returns to 0.
        var jump = new JumpAnimationSettings
        {
            trigger = Trigger("Jump"), position = new Vector3(2f, 1f, 3f), enabledAxis = (0, 0, 0),
            heightCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)), distanceCurve = linear,
        };
        // jumpMaxHeightFunction is flat at 1, so the value it is asked for makes no difference to
        // the height.
        var curveJump = new JumpData
        {
            jumpTrigger = Trigger("Jump"), jumpHeight = 2f, jumpAceleration = linear,
            jumpCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
            jumpMaxHeightFunction = AnimationCurve.Linear(0f, 1f, 10f, 1f),
        };
        // Made once outside Run and already typed as the interface, so no run has to create or
        // convert it.
        ITargetPositionProvider target = new TargetPositionProvider(new Vector3(3f, 0f, 1f));
        // Every run writes into this one buffer, which keeps the recording itself free of
        // allocation.
        var frames = new Vector3[60];

        int Run()
        {
            // A finished jump leaves the unit elsewhere, so without this reset the later runs
            // would start from another spot and could not match the first.
            _arena.Unit.Transform.Position = Vector3.Zero;
            IExitableState state = step == "jump"
                ? _machine.Enter<JumpAnimation, JumpAnimationSettings>(jump)!
                : _machine.Enter<CurveJumpState, JumpData, ITargetPositionProvider>(curveJump, target)!;
            var routine = _arena.Combat.StartCoroutine(state.Play());
            var count = 0;
            // At least 40 frames are recorded even if the routine ends sooner, which also pins
            // where the unit rests afterwards. The buffer's 60 frames are the upper limit.
            for (; count < frames.Length && (!routine.IsDone || count < 40); count++)
            {
                // An interruptAt of -1 never equals the count, so those cases play to the end.
                if (count == interruptAt)
                    _machine.Interrupt();
                _arena.Host.Step(1);
                frames[count] = Position;
            }
            _machine.Exit();
            return count;
        }
        var firstCount = Run();
        // A range taken from an array is a copy, so the later runs do not overwrite the first
        // one's frames.
        var first = frames[..firstCount];
        Run();

        var count = 0;
        var allocated = ThreadAllocations.Over(() => count = Run());

        // Guards against an empty success: a unit that never left the ground would give equal
        // frames in every run.
        Assert.True(first[10].Y > 0.3f, "Not in the air: " + first[10]);
        Assert.Equal(first, frames[..count]);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void InterruptingAJumpLeavesTheUnitWhereItIs()
    {
        // Only X is free to move, and no height curve is given, so the halfway point can be read
        // from X alone.
        var settings = new JumpAnimationSettings
        {
            trigger = Trigger("Jump"), position = new Vector3(2f, 0f, 0f), enabledAxis = (0, 1, 1),
            distanceCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        };
        Play(_machine.Enter<JumpAnimation, JumpAnimationSettings>(settings));
        _arena.Host.Step(15);
        var halfway = Position.X;

        _machine.Interrupt();
        _arena.Host.Step(30);

        // The middle of a jump of 2 is about 1. The second check is exact, because an interrupted
        // jump must not move the unit at all during the 30 steps after it.
        Assert.InRange(halfway, 0.8f, 1.2f);
        Assert.Equal(halfway, Position.X);
    }

    [Fact]
    public void LeavingACurveJumpEarlyLandsTheUnitAtTheJumpsEnd()
    {
        var jump = new JumpData
        {
            jumpTrigger = Trigger("Jump"), jumpHeight = 2f, jumpAceleration = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            jumpCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
            jumpMaxHeightFunction = AnimationCurve.Linear(0f, 1f, 10f, 1f),
        };
        Play(_machine.Enter<CurveJumpState, JumpData, ITargetPositionProvider>(jump, new TargetPositionProvider(new Vector3(3f, 0f, 1f))));
        _arena.Host.Step(15);
        // Makes sure the unit is still in the air, so that the landing below is the work of
        // Interrupt and not of the jump's normal end.
        Assert.True(Position.Y > 1f, "The unit is not in the air halfway: " + Position);

        _machine.Interrupt();

        // No step follows the interrupt, so the unit is placed at once on the target's X and Z and
        // at its starting height. This differs from JumpAnimation, which leaves the unit where it
        // was.
        Assert.Equal(3f, Position.X, 3);
        Assert.Equal(1f, Position.Z, 3);
        Assert.Equal(0f, Position.Y, 3);
    }

    [Fact]
    public void EveryHitEventOfADamageClipSendsTheSameRecordToItsTarget()
    {
        var sent = RecordingSender.On(_arena.Unit);
        var target = _arena.NewUnit("target", UnitType.Enemy, 1f);
        var damage = new DamageObject { data = { damage = 3f } };
        Play(_machine.Enter<DamageAnimation, DamageAnimationSettings>(new DamageAnimationSettings(target, damage, Trigger("Strike"))));

        // The host is not stepped, so the number of records depends only on the events sent by
        // hand: two events, two records.
        _arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);

        Assert.Equal(2, sent.Sent.Count);
        Assert.All(sent.Sent, s => Assert.Same(target, Assert.Single(s.Targets)));
        Assert.All(sent.Sent, s => Assert.Equal(3f, s.Damage.data.damage));
    }

    [Theory]
    [InlineData(1f, DIRECTION.Left)]
    [InlineData(-1f, DIRECTION.Right)]
    [InlineData(0f, DIRECTION.Right)]
    public void TurningToATargetFacesItsSideAndTheSameXFacesMinusOne(float x, DIRECTION facing)
    {
        // The unit starts facing away from the expected side in every row, so a state that does
        // nothing fails. DIRECTION.Left is the side of growing X here.
        _arena.Movement.Direction = x > 0f ? DIRECTION.Right : DIRECTION.Left;
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(x, 0f, 0f);

        _machine.Enter<TurnToTarget, Transform?>(target);

        Assert.Equal(facing, _arena.Movement.Direction);
        // A null target must be accepted and leave the facing as it is.
        _machine.Enter<TurnToTarget, Transform?>(null);
        Assert.Equal(facing, _arena.Movement.Direction);
    }

    /// <summary>
    /// Half a unit past the edge still counts as in view and ends at once, while 2 units past it
    /// does not and gives an input of -1, back towards the view.
    /// </summary>
    [Theory]
    [InlineData(-5f, true, 0f)]
    [InlineData(0.5f, true, 0f)]
    [InlineData(2f, false, -1f)]
    public void MovingBackToTheCameraEndsInsideTheWidenedViewAndItsExitRestoresTheLayer(float pastTheEdge, bool ended, float push)
    {
        var rig = new GameObject("rig");
        new GameObject("camera").AddComponent<Camera>().Transform.SetParent(rig.Transform, false);
        var camera = rig.AddComponent<Brawler.Game.Levels.CameraFollow>();
        camera.SetUnitTarget(_arena.Unit);
        _arena.Unit.Transform.Position = new Vector3(camera.AreaBounds.XMax + pastTheEdge, 0f, 0f);
        // The unit is moved off its usual layer first, otherwise the layer check after Exit would
        // hold without the state doing anything.
        UnitUtils.UseSkillLayer(_arena.Unit);
        var state = _machine.Enter<MoveToCameraState, Brawler.Game.Levels.CameraFollow, MoveToCameraSettings>(
            camera, new MoveToCameraSettings(1f, 2f, false))!;

        var routine = _arena.Combat.StartCoroutine(state.Play());

        // Read without a step, since starting the routine already runs it up to its first wait.
        Assert.Equal(ended, routine.IsDone);
        Assert.Equal(push, _arena.Movement.InputVector.X);
        _machine.Exit();
        Assert.Equal(UnitUtils.PlayerLayer, _arena.Unit.GameObject.Layer);
        // Leaving must also clear the push, or the unit would go on walking after the state has
        // ended.
        Assert.Equal(Vector2.Zero, _arena.Movement.InputVector);
    }

    // Out of view it walks back a step a frame; moved into view it ends at its next step.
    [Fact]
    public void AWalkIntoViewEnteredAgainOnceWarmWalksAsTheFirstEntryAndAllocatesNothing()
    {
        var rig = new GameObject("rig");
        new GameObject("camera").AddComponent<Camera>().Transform.SetParent(rig.Transform, false);
        // Followed by nobody, so its framed area stays where it is.
        var camera = rig.AddComponent<Brawler.Game.Levels.CameraFollow>();
        var outside = new Vector3(camera.AreaBounds.XMax + 2f, 0f, 0f);
        var settings = new MoveToCameraSettings(1f, 2f, false);
        var frames = new (bool Done, float Push)[8];

        void Run()
        {
            _arena.Unit.Transform.Position = outside;
            var routine = _arena.Combat.StartCoroutine(
                _machine.Enter<MoveToCameraState, Brawler.Game.Levels.CameraFollow, MoveToCameraSettings>(camera, settings)!.Play());
            for (var i = 0; i < frames.Length; i++)
            {
                // The unit is put exactly on the edge, which counts as in view, so the walk ends
                // at a step after this one.
                if (i == 4)
                    _arena.Unit.Transform.Position = outside with { X = camera.AreaBounds.XMax };
                // Taken before the step, so entry 0 shows the routine as it is right after its
                // start: not done and pushing back with -1.
                frames[i] = (routine.IsDone, _arena.Movement.InputVector.X);
                _arena.Host.Step(1);
            }
            _machine.Exit();
        }
        Run();
        // Run overwrites the shared array, so the first run's frames have to be copied to be
        // compared later.
        var first = ((bool Done, float Push)[])frames.Clone();
        Run();

        var allocated = ThreadAllocations.Over(Run);

        Assert.Equal((false, -1f), first[0]);
        Assert.True(first[^1].Done);
        Assert.Equal(first, frames);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(SkillStatus.Success, true)]
    [InlineData(SkillStatus.Running, false)]
    public void AReactionStateWaitsOnlyWhileTheReactionRuns(SkillStatus status, bool ended)
    {
        // The reaction's status is fixed, so a finished one must let the routine end and a running
        // one must hold it for as long as the state is active.
        var reaction = new StatusReaction(status);
        var routine = _arena.Combat.StartCoroutine(_machine.Enter<ReactionState, IUnitReaction?>(reaction)!.Play());

        _arena.Host.Step(2);

        Assert.Equal(ended, routine.IsDone);
    }

    [Fact]
    public void AReactionStateEnteredAgainOnceWarmWaitsUntilItIsLeftAndAllocatesNothing()
    {
        IUnitReaction running = new StatusReaction(SkillStatus.Running);

        (bool WaitedOnRunning, bool EndedWhenLeft) Run()
        {
            var routine = _arena.Combat.StartCoroutine(_machine.Enter<ReactionState, IUnitReaction?>(running)!.Play());
            _arena.Host.Step(5);
            var waited = !routine.IsDone;
            _machine.Exit();
            // The routine notices that its state was left only when it is resumed, so one more
            // step is needed before IsDone is read.
            _arena.Host.Step(1);
            return (waited, routine.IsDone);
        }
        var first = Run();
        Run();

        var again = first;
        var allocated = ThreadAllocations.Over(() => again = Run());

        Assert.Equal((true, true), first);
        Assert.Equal(first, again);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheCompleteStateCompletesItsSkillAndAnUnknownStateIsNone()
    {
        // The clip of 5 seconds and the lack of any step mean that the skill cannot finish by
        // itself, so Success can only come from the state.
        var skill = _arena.Add(ScriptedSkillModel.Make("Done", clip: 5f));
        skill.Use();

        _machine.Enter<CompleteSkill, IActiveSkill>(skill);

        Assert.Equal(SkillStatus.Success, skill.Status);
        // The factory answers null for a type it does not know instead of throwing, so its callers
        // have to allow for null.
        Assert.Null(new BaseSkillStatesFactory(_arena.Unit).GetState<UnknownState>());
    }

    /// <summary>
    /// A reaction whose status never changes, whatever is called on it. Beginning it only announces
    /// that status to the listeners.
    /// </summary>
    private sealed class StatusReaction(SkillStatus status) : IUnitReaction
    {
        public event Action<SkillStatus>? SetState;

        public SkillStatus Status => status;

        public ReactionType ReactionType => ReactionType.Stun;

        public bool HasDeathValidator => false;

        public void Begin() => SetState?.Invoke(status);

        public void Begin(UnitReactionData data) => Begin();

        public void Complete()
        {
        }

        public void Interrupt()
        {
        }

        public void HideProcess()
        {
        }
    }

    /// <summary>
    /// A valid state that the factory has no entry for. Its Play yields nothing and so ends as soon
    /// as it is run.
    /// </summary>
    private sealed class UnknownState : IState
    {
        public void Enter()
        {
        }

        public void Exit()
        {
        }

        public System.Collections.IEnumerator Play()
        {
            yield break;
        }

        public void Interrupt()
        {
        }
    }
}
