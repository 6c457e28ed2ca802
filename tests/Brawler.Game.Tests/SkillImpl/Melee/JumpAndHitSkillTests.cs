/*
 * Exercises a skill that crouches, leaps to a target and slams it, checking the landing point, the
 * hits and an interrupt in the air. IsAvailable comes before Use in these tests because it finds
 * the target and the skill holds on to it. Time moves only through Wait, against the clip lengths
 * set in the constructor: the leap ends at 0.7 s and the slam at 1.1 s. Hits come from
 * CHECK_FOR_HIT events that a test sends itself during the slam.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Game.SkillImpl.Melee;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Melee;

public sealed class JumpAndHitSkillTests : IDisposable
{
    private readonly StrikeArena _arena = new();

    public JumpAndHitSkillTests()
    {
        var durations = _arena.Arena.Animator.Durations;
        durations["Crouch"] = 0.2f;
        durations["Leap"] = 0.5f;
        durations["Slam"] = 0.4f;
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The height curve rises from 0 to 1 at half the leap and returns to 0, so the hero is highest
    /// midway and back on the ground when the leap ends.
    /// </summary>
    private JumpAndHitSkill Skill() => (JumpAndHitSkill)_arena.Arena.Skills.Get(_arena.Arena.Skills.Add(new JumpAndHitSkillModel
    {
        key = "JumpAndHitGround",
        usageRange = new Vector2(0f, 6f),
        jump = new JumpData
        {
            jumpPrepareTrigger = new AnimatorTriggerInfo("Crouch", 0, 0f),
            jumpTrigger = new AnimatorTriggerInfo("Leap", 0, 0f),
            jumpDamageTrigger = new AnimatorTriggerInfo("Slam", 0, 0f),
            jumpHeight = 1.5f,
            jumpAceleration = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            jumpCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
            jumpMaxHeightFunction = AnimationCurve.Linear(0f, 1f, 10f, 1f),
            strikeDamage = new DamageObject { data = { damage = 4f } },
        },
    }));

    [Theory]
    [InlineData(4f, DIRECTION.Left)]
    [InlineData(-4f, DIRECTION.Right)]
    public void TheHeroLandsOnItsOwnSideOfTheTargetWithTheCapsulesTouching(float x, DIRECTION facing)
    {
        // The hero's radius of 0.4 and the target's 0.3 give the gap of 0.7 checked below: a
        // target at 4 means landing at 3.3, one at -4 means -3.3.
        var body = _arena.Hero.GameObject.AddComponent<Brawler.Engine.Physics.CapsuleCollider>();
        body.Radius = 0.4f;
        _arena.Foe("target", x);
        var skill = Skill();
        _arena.Arena.Movement.Direction = facing;
        Assert.True(skill.IsAvailable());
        skill.Use();

        // Crouch and leap take 0.2 + 0.5 = 0.7 s, so at 0.75 s the hero has just landed and the
        // slam is still playing.
        _arena.Arena.Wait(0.75f);

        Assert.Equal(facing, _arena.Arena.Movement.Direction);
        Assert.Equal(x - MathF.Sign(x) * 0.7f, _arena.Hero.Transform.Position.X, 2);
        Assert.Equal(0f, _arena.Hero.Transform.Position.Y, 2);
    }

    // The landing point is kept with the skill: a later jump lands beside the target of that jump, on its own side.
    [Fact]
    public void ASecondJumpLandsBesideItsTargetOnTheSideTheHeroNowStands()
    {
        var body = _arena.Hero.GameObject.AddComponent<Brawler.Engine.Physics.CapsuleCollider>();
        body.Radius = 0.4f;
        var target = _arena.Foe("target", 4f);
        var skill = Skill();
        _arena.Arena.Movement.Direction = DIRECTION.Right;
        Assert.True(skill.IsAvailable());
        skill.Use();
        _arena.Arena.Wait(1.5f);
        Assert.Equal(SkillStatus.Success, skill.Status);

        // The hero now stands near 3.3, so a target at -1 is approached from the other side and
        // the landing point is -1 + 0.7 = -0.3, not -1.7.
        target.Transform.Position = new Vector3(-1f, 0f, 0f);
        _arena.Arena.Movement.Direction = DIRECTION.Left;
        skill.Reset();
        Assert.True(skill.IsAvailable());
        skill.Use();
        _arena.Arena.Wait(0.75f);

        Assert.Equal(-1f + 0.7f, _arena.Hero.Transform.Position.X, 2);
        Assert.Equal(0f, _arena.Hero.Transform.Position.Y, 2);
    }

    [Fact]
    public void EveryHitEventOfTheStrikeSendsOneHitToTheTargetAlone()
    {
        _arena.Foe("target", 3f);
        // The bystander is 0.1 from the target, so a strike that searched an area instead of using
        // the held target would name it too.
        _arena.Foe("bystander", 3.1f);
        var skill = Skill();
        Assert.True(skill.IsAvailable());
        skill.Use();
        _arena.Arena.Wait(0.75f);

        // Both events fall inside the slam, which runs from 0.7 s to 1.1 s; the wait after them
        // reaches 1.25 s, past its end.
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Arena.Wait(0.5f);

        Assert.Equal(new[] { "target", "target" }, _arena.Sends);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _arena.Arena.State);
        Assert.IsType<CompleteSkill>(skill.StateMachine.ActiveState);
    }

    [Fact]
    public void AnInterruptMidJumpLandsTheHeroAtOnceAndForgetsTheTarget()
    {
        _arena.Foe("target", 3f);
        var skill = Skill();
        Assert.True(skill.IsAvailable());
        skill.Use();
        // At 0.4 s the leap is 0.2 s old, two fifths of its length, so the hero is well off the
        // ground and short of the target.
        _arena.Arena.Wait(0.4f);
        Assert.True(_arena.Hero.Transform.Position.Y > 0.3f, "The hero is not in the air: " + _arena.Hero.Transform.Position);

        skill.Interrupt();
        // A hit event that arrives after the interrupt must find no target, or the foe would be
        // struck by a cancelled skill.
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);

        // Its own side of the target: short of it by the target's radius.
        Assert.Equal(2.7f, _arena.Hero.Transform.Position.X, 2);
        Assert.Equal(0f, _arena.Hero.Transform.Position.Y, 2);
        Assert.Empty(_arena.Sends);
    }

    [Fact]
    public void AHeldTargetIsUsedAgainWithoutASecondSearch()
    {
        var first = _arena.Foe("first", 3f);
        var skill = Skill();
        Assert.True(skill.IsAvailable());
        // The only foe dies after the first check has found it, so a new search would come back
        // empty; the second check passes because the target is still held.
        SkillArena.Kill(first);

        Assert.True(skill.IsAvailable());
    }
}
