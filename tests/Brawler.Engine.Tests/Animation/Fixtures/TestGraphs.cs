using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Engine.Tests.Animation.Fixtures;

/// <summary>Small clips and controllers built in code for the animator tests.</summary>
public static class TestGraphs
{
    /// <summary>A clip that turns the right upper arm about X from 0 to the given degrees over its length.</summary>
    public static AnimationClip ArmClip(string name, float length, float degrees, bool loop = false,
        params (float Time, string Name)[] events)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.SetTrack(HumanBone.RightUpperArm, new BoneTrack(
            [0f, length],
            [Quaternion.Identity, Rotations.Euler(degrees, 0f, 0f)],
            [KeyEase.Linear, KeyEase.Linear]));
        foreach (var (time, eventName) in events)
            clip.AddEvent(new AnimationEvent(time, eventName));
        return clip;
    }

    public static AnimatorControllerParameter Parameter(string name, AnimatorControllerParameterType type) => new(name, type);

    public static AnimatorStateTransition To(string destination, float duration = 0f, params AnimatorCondition[] conditions) =>
        new(destination) { Duration = duration, Conditions = conditions.ToList() };

    public static AnimatorCondition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If,
        float threshold = 0f) => new(mode, parameter, threshold);

    /// <summary>Idle (loop 1 s), Walk (loop 1 s), Punch (0.5 s, "Check4Hit" at 0.2, back to Idle at its end) and Hit
    /// (0.4 s, from any state on the "Hit" trigger); Idle goes to Walk when "Speed" is above 0.1 and to Punch on
    /// "Attack" with "AttackId" 0.</summary>
    public static AnimatorController Fighter(AnimationClip? punch = null)
    {
        var idle = ArmClip("Idle", 1f, 10f, loop: true);
        var walk = ArmClip("Walk", 1f, 40f, loop: true, (0.5f, "Step"));
        punch ??= ArmClip("Punch", 0.5f, -90f, events: (0.2f, "Check4Hit"));
        var hit = ArmClip("Hit", 0.4f, 30f, events: (0f, "HitStart"));
        var layer = new AnimatorControllerLayer("Base")
        {
            DefaultState = "Idle",
            States =
            {
                new AnimatorState("Idle", idle)
                {
                    Transitions =
                    {
                        To("Walk", 0.2f, When("Speed", AnimatorConditionMode.Greater, 0.1f)),
                        To("Punch", 0f, When("Attack"), When("AttackId", AnimatorConditionMode.Equals, 0f)),
                    },
                },
                new AnimatorState("Walk", walk) { Transitions = { To("Idle", 0.2f, When("Speed", AnimatorConditionMode.Less, 0.1f)) } },
                new AnimatorState("Punch", punch) { Transitions = { new AnimatorStateTransition("Idle") { HasExitTime = true, ExitTime = 1f } } },
                new AnimatorState("Hit", hit) { Transitions = { new AnimatorStateTransition("Idle") { HasExitTime = true, ExitTime = 1f, Duration = 0.1f } } },
                new AnimatorState("Guard", idle) { Transitions = { To("Idle", 0f, When("Defend", AnimatorConditionMode.IfNot)) } },
            },
            AnyStateTransitions =
            {
                new AnimatorStateTransition("Hit") { Conditions = { When("Hit") }, Duration = 0f, CanTransitionToSelf = true },
                To("Guard", 0f, When("Defend"), When("Style", AnimatorConditionMode.NotEqual, 3f)),
            },
        };
        return new AnimatorController("Fighter",
        [
            Parameter("Speed", AnimatorControllerParameterType.Float),
            Parameter("Attack", AnimatorControllerParameterType.Trigger),
            Parameter("AttackId", AnimatorControllerParameterType.Int),
            Parameter("Hit", AnimatorControllerParameterType.Trigger),
            Parameter("Defend", AnimatorControllerParameterType.Bool),
            Parameter("Style", AnimatorControllerParameterType.Int),
        ], [layer]);
    }

    /// <summary>An object with a rig, an animator playing the controller, and an event recorder.</summary>
    public static (Animator Animator, EventRecorder Events) Unit(RuntimeAnimatorController controller)
    {
        var unit = new GameObject("Unit");
        unit.AddComponent<HumanoidRig>();
        var animator = unit.AddComponent<Animator>();
        animator.Controller = controller;
        var events = unit.AddComponent<EventRecorder>();
        return (animator, events);
    }
}
