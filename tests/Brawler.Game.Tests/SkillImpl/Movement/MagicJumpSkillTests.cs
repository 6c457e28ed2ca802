/*
 * Checks the magic jump as a skill and its flight controller alone. The skill plays a take-off
 * clip, flies for the length of the air clip and then plays a landing clip with an attack. With a
 * target the controller carries the hero there, and without one the hero goes up and down in place
 * while the controller stays idle. The tests place their checks by adding these clip lengths, so a
 * changed duration shifts what each wait sees.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Game.SkillImpl.Movement;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Movement;

public sealed class MagicJumpSkillTests : IDisposable
{
    private readonly StrikeArena _strike = new();

    private SkillArena Arena => _strike.Arena;

    public MagicJumpSkillTests()
    {
        // The take-off lasts 0.2 s, so waits of 0.25 s and 0.3 s end just inside the flight. The
        // landing's 0.3 s must be waited out before the skill can succeed.
        Arena.Animator.Durations["JumpBegin"] = 0.2f;
        Arena.Animator.Durations["Land"] = 0.3f;
        Arena.State = UNITSTATE.IDLE;
    }

    public void Dispose() => _strike.Dispose();

    private static AnimatorTriggerInfo Clip(string name) => new(name, 0, 0f);

    private MagicJumpSkill Skill()
    {
        // The curve reaches 1 halfway through the flight and is scaled by the maximum height, so
        // the peak is 4 units up.
        var model = new MagicJumpSkillModel
        {
            key = "MagicJump", maxHeight = 4f,
            heightCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
            jumpBeginAnimation = Clip("JumpBegin"), flyAnimation = Clip("Jump"), landAnimation = Clip("Land"),
            landAttack = StrikeArena.Hit("Land"),
        };
        return (MagicJumpSkill)Arena.Skills.Get(Arena.Skills.Add(model));
    }

    // The flight lasts the air clip's length in the animation preset.
    private float FlightTime => Arena.Animator.GetDuration(Clip("Jump"));

    private MagicJumpController Controller => Arena.Combat.MagicJump;

    private float Invulnerable => Arena.Unit.StatsManager!.GetStat(StatsUtility.INVULNERABLE);

    [Fact]
    public void ATargetedJumpRisesToThePeakAndLandsOnTheTargetSnappedToItsHeightInvulnerableMeanwhile()
    {
        var target = Arena.Target(5f);
        target.Position = new Vector3(5f, 0.5f, 0.4f);
        var skill = Skill();
        skill.Use();
        Arena.Wait(0.25f);
        Assert.Equal(1f, Invulnerable);
        Assert.True(Controller.IsFlying);

        // This stops 0.05 s past the middle of the flight, near the peak of 4. The range is wide
        // enough to allow for the descent that has already begun.
        Arena.Wait(FlightTime * 0.5f);
        Assert.InRange(Arena.Unit.Transform.Position.Y, 2f, 4.01f);
        // Together the waits cover 1.1 flights plus 0.45 s after the take-off, which is more than
        // the flight and the 0.3 s landing need.
        Arena.Wait(FlightTime * 0.6f + 0.4f);

        Assert.False(Controller.IsFlying);
        // The target stands at height 0.5, so landing at the curve's end height of 0 would miss it
        // by half a unit and fail.
        Assert.True(Vector3.Distance(new Vector3(5f, 0.5f, 0.4f), Arena.Unit.Transform.Position) < 0.01f);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(0f, Invulnerable);
        Assert.Equal(UNITSTATE.IDLE, Arena.State);
    }

    [Fact]
    public void WithoutATargetTheJumpStaysInPlaceAndStillHitsOnTheLanding()
    {
        _strike.Foe("near", 0.8f);
        // Fast enough to keep up with the short air clip's curve, so the hero is back down when the flight ends.
        Arena.Combat.Thrower.speed = 200f;
        var skill = Skill();
        skill.Use();
        Arena.Wait(0.2f + FlightTime * 0.5f);
        Assert.True(Arena.Unit.Transform.Position.Y > 1f);
        // The hero is in the air although the controller is not flying: without a target the
        // combat's thrower lifts it.
        Assert.False(Controller.IsFlying);

        Arena.Wait(FlightTime * 0.5f + 0.1f);
        // The hit event is sent by hand 0.1 s after the flight, while the 0.3 s landing clip is
        // still playing.
        Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);

        Assert.Equal(0f, Arena.Unit.Transform.Position.X, 3);
        Assert.InRange(Arena.Unit.Transform.Position.Y, 0f, 0.3f);
        Assert.Equal(new[] { "near" }, _strike.Sends);
    }

    [Fact]
    public void AnInterruptEndsTheInvulnerabilityAtOnceWhileTheFlightRunsOn()
    {
        Arena.Target(5f);
        var skill = Skill();
        skill.Use();
        Arena.Wait(0.3f);

        skill.Interrupt();

        Assert.Equal(0f, Invulnerable);
        Assert.Equal(UNITSTATE.IDLE, Arena.State);
        // The interrupt ends the skill's side only. The controller keeps its flight and still
        // brings the hero to the target at x = 5.
        Assert.True(Controller.IsFlying);
        Arena.Wait(FlightTime + 0.1f);
        Assert.Equal(5f, Arena.Unit.Transform.Position.X, 2);
    }

    [Fact]
    public void ASecondJumpIsIgnoredAndADisabledControllerStillTakesTheNextJump()
    {
        var first = new GameObject("first").Transform;
        first.Position = new Vector3(3f, 0f, 0f);
        var second = new GameObject("second").Transform;
        second.Position = new Vector3(-3f, 0f, 0f);
        var model = new MagicJumpSkillModel { maxHeight = 2f };
        Controller.Jump(first, Vector3.Zero, model, 1f);
        // The first flight lasts 1 s and no time has passed, so this call meets a controller in
        // flight and must leave its target alone.
        Controller.Jump(second, Vector3.Zero, model, 1f);
        Assert.Same(first, Controller.target);

        // Disabling drops the flight in progress. Without that, the next jump would be ignored
        // just like the second one above.
        Controller.Enabled = false;
        Controller.Enabled = true;
        Controller.Jump(second, Vector3.Zero, model, 1f);

        Assert.Same(second, Controller.target);
    }
}
