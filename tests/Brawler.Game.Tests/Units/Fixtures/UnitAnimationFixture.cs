/*
 * Builds a small animator controller and a matching duration preset in code, so tests need no
 * authored animation assets. Animate puts both on a unit's animator; Controller wires the states,
 * transitions and parameters through the small helpers at the end, and Jab makes the attack clip.
 * The clip lengths and the preset's durations are written separately and have to be kept equal by
 * hand, except for the jab, which shares JAB_LENGTH.
 */
using Brawler.Engine.Animation;
using Brawler.Game.Units.Animation;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>A small unit controller and preset: idle, two hit variants, a jab with its events, death and the interrupt.</summary>
public static class UnitAnimationFixture
{
    public const float JAB_CHECK_TIME = 0.2f;
    public const float JAB_LENGTH = 0.42f;

    /// <summary>
    /// A test can move the hit check with checkAt; the sound at 0.1 and Ready at 0.38 stay put.
    /// With the defaults the events come at 0.1, 0.2 and 0.38, all inside the 0.42 clip.
    /// </summary>
    public static AnimationClip Jab(float checkAt = JAB_CHECK_TIME, string name = "Attack_Jab")
    {
        var clip = new AnimationClip(name, JAB_LENGTH);
        clip.AddEvent(new AnimationEvent(0.1f, "PlaySFX") { StringParameter = "swing_light" });
        clip.AddEvent(new AnimationEvent(checkAt, "Check4Hit"));
        clip.AddEvent(new AnimationEvent(0.38f, "Ready"));
        return clip;
    }

    public static AnimatorController Controller()
    {
        // Idle loops because the unit rests there until a trigger takes it elsewhere.
        var idle = new AnimationClip("Idle_Fists", 1f, loop: true);
        // The hit and attack states return to Idle by exit time. Death has no exit of its own, so
        // it holds until a transition from any state fires, such as the one on "interrupt". Hit
        // with HitId 1 goes to Hit_1; a HitId of 2 matches no transition.
        var layer = new AnimatorControllerLayer("Base")
        {
            States =
            {
                new AnimatorState("Idle", idle),
                new AnimatorState("Hit_0", new AnimationClip("Hit_Head", 0.4f)) { Transitions = { Exit() } },
                new AnimatorState("Hit_1", new AnimationClip("Hit_Body", 0.45f)) { Transitions = { Exit() } },
                new AnimatorState("Attack_0", Jab()) { Transitions = { Exit() } },
                new AnimatorState("Death", new AnimationClip("Death_Back", 1f)),
            },
            AnyStateTransitions =
            {
                To("Hit_0", When("Hit"), When("HitId", AnimatorConditionMode.Equals, 0f)),
                To("Hit_1", When("Hit"), When("HitId", AnimatorConditionMode.Equals, 1f)),
                To("Attack_0", When("Attack"), When("AttackId", AnimatorConditionMode.Equals, 0f)),
                To("Death", When("DeathTrigger")),
                To("Idle", When("interrupt")),
            },
        };
        // The list is wider than what the transitions test. Parameters such as DefendId or
        // MoveSide have no state here, but are declared so that code can set them on this
        // controller.
        var parameters = new List<AnimatorControllerParameter>();
        foreach (var trigger in new[] { "interrupt", "Hit", "Attack", "DeathTrigger", "SetWeapon", "DefendTrigger", "Evasion", "StandUp" })
            parameters.Add(new AnimatorControllerParameter(trigger, AnimatorControllerParameterType.Trigger));
        foreach (var number in new[] { "HitId", "AttackId", "DeathType", "WeaponType", "DefendId", "EvasionId", "StandUpId", "IdleStyle", "MoveStyle" })
            parameters.Add(new AnimatorControllerParameter(number, AnimatorControllerParameterType.Int));
        foreach (var flag in new[] { "Death", "Defend", "isGrounded", "Falling", "IsRun" })
            parameters.Add(new AnimatorControllerParameter(flag, AnimatorControllerParameterType.Bool));
        foreach (var value in new[] { "MovementSpeed", "MoveSide", "MoveForward" })
            parameters.Add(new AnimatorControllerParameter(value, AnimatorControllerParameterType.Float));
        return new AnimatorController("Unit", parameters, new List<AnimatorControllerLayer> { layer });
    }

    /// <summary>
    /// Hit durations 0.4 and 0.45 repeat the lengths of the Hit_Head and Hit_Body clips. Attack
    /// variants 1 and 2 have a duration here but no state in Controller.
    /// </summary>
    public static UnitAnimatorPreset Preset() => new()
    {
        triggerDurations =
        {
            triggerPacks =
            {
                Pack("Hit", (0, 0.4f), (1, 0.45f)),
                Pack("Attack", (0, JAB_LENGTH), (1, 0.5f), (2, 0.6f)),
            },
        },
    };

    /// <summary>Puts the controller and preset on a unit's model.</summary>
    public static AbstractUnitAnimator Animate(AbstractUnitAnimator animator)
    {
        // Preset and controller are built anew on each call, so a test may change one unit's
        // without touching another's. The animator must already have its EngineAnimator.
        animator.preset = Preset();
        animator.EngineAnimator!.Controller = Controller();
        return animator;
    }

    private static AnimationDurationsPack Pack(string trigger, params (int index, float duration)[] variants)
    {
        var pack = new AnimationDurationsPack { triggerName = trigger };
        foreach (var (index, duration) in variants)
            pack.durations.Add(new AnimationDuration { index = index, duration = duration });
        return pack;
    }

    /// <summary>
    /// It carries no condition: the clip's end alone sends the unit back to Idle.
    /// </summary>
    private static AnimatorStateTransition Exit() => new("Idle") { HasExitTime = true };

    /// <summary>
    /// The conditions are given together, so To("Hit_0", ...) needs both the Hit trigger and HitId
    /// equal to 0.
    /// </summary>
    private static AnimatorStateTransition To(string destination, params AnimatorCondition[] conditions) =>
        new(destination) { Conditions = conditions.ToList() };

    /// <summary>
    /// The defaults suit a trigger; for an integer pass Equals and the number as the threshold.
    /// </summary>
    private static AnimatorCondition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f) =>
        new(mode, parameter, threshold);
}
