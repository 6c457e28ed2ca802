/*
 * Tests the strike, in which the hero crouches, leaps to a given enemy and hits it. Unlike the air
 * yank, the strike does not look for a target: tests pass one through SetTarget or Use, together
 * with a rope already shot from the hero's hand. The skill must let go of the hand end however it
 * finishes, leaving the other end on the enemy, and several tests check just that. Clip lengths of
 * 0.2, 0.5 and 0.4 s set the moments at which they look.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Services;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Web;

public sealed class WebStrikeSkillTests : IDisposable
{
    private readonly WebArena _web = new();

    public WebStrikeSkillTests()
    {
        _web.Durations["Crouch"] = 0.2f;
        _web.Durations["Leap"] = 0.5f;
        _web.Durations["Strike"] = 0.4f;
    }

    public void Dispose() => _web.Dispose();

    /// <summary>
    /// The jump curve starts and ends at 0 with its peak halfway, so the hero comes down at the
    /// height he left. The maximum height function is flat at 1, which keeps distance out of the
    /// result.
    /// </summary>
    private WebStrikeSkill Skill() => _web.Skill<WebStrikeSkill>(new WebStrikeSkillModel
    {
        key = "WebStrike",
        returnToNormalRotationDuration = 0.1f,
        jump = new JumpData
        {
            jumpPrepareTrigger = WebArena.Clip("Crouch"),
            jumpTrigger = WebArena.Clip("Leap"),
            jumpDamageTrigger = WebArena.Clip("Strike"),
            jumpHeight = 1.5f,
            jumpAceleration = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            jumpCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
            jumpMaxHeightFunction = AnimationCurve.Linear(0f, 1f, 10f, 1f),
            strikeDamage = new DamageObject { data = { damage = 3f } },
        },
    });

    [Fact]
    public void TheStrikeLandsTouchingTheEnemyAndHitsItAloneOnTheHitEvent()
    {
        var enemy = _web.Foe("enemy", 4f);
        // Stands only 0.2 beyond the target, so a hit that worked by area would reach it and add a
        // second name to Sends.
        _web.Foe("bystander", 4.2f);
        var rope = _web.Spawner.Shoot(_web.Hand, WebArena.Chest(enemy), 0f, WebType.Soft);
        var skill = Skill();
        skill.SetTarget(enemy);
        Assert.True(skill.IsAvailable());

        skill.Use(enemy, rope);
        // Just past the 0.2 s crouch: the hand is already free while the rope still hangs on the
        // enemy.
        _web.Wait(0.25f);
        Assert.Null(rope.spawn);
        Assert.NotNull(rope.target);
        _web.Wait(0.5f);
        // Sent at 0.75 s, shortly after crouch and leap end at 0.7 s, so it falls within the
        // strike clip. The whole skill takes about 1.2 s with the final turn, and the last wait
        // reaches 1.35 s.
        _web.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _web.Wait(0.6f);

        // The hero stops 0.7 short of the enemy's position, at x = 3.3. His capsule radius is set
        // in WebArena, so a change there can move this number.
        Assert.Equal(4f - 0.7f, _web.Hero.Transform.Position.X, 2);
        Assert.Equal(0f, _web.Hero.Transform.Position.Y, 2);
        Assert.Equal(new[] { "enemy" }, _web.Sends);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _web.Arena.State);
        Assert.Null(skill.HeldWeb);
    }

    [Fact]
    public void AnInterruptedStrikeReportsFailedThenSuccessAndLetsGoOfTheHand()
    {
        var enemy = _web.Foe("enemy", 4f);
        var rope = _web.Spawner.Shoot(_web.Hand, WebArena.Chest(enemy), 0f, WebType.Soft);
        var skill = Skill();
        var statuses = new List<SkillStatus>();
        skill.setStatusAction += statuses.Add;
        skill.Use(enemy, rope);
        _web.Wait(0.1f);

        skill.Interrupt();

        // An interrupt reports Failed and then Success, so a listener that keeps only the last
        // status cannot tell it from a normal end.
        Assert.Equal(new[] { SkillStatus.Running, SkillStatus.Failed, SkillStatus.Success }, statuses);
        Assert.Null(rope.spawn);
        Assert.NotNull(rope.target);
    }

    [Fact]
    public void WithoutAnEnemyAtTheJumpTheStrikeReportsOnceMovesNothingAndWaitsASecond()
    {
        using var capture = new AnalyticsCapture();
        var skill = Skill();
        _web.Arena.State = UNITSTATE.IDLE;
        skill.Use();
        // With no enemy, a one second wait replaces the leap: 0.2 + 1 = 1.2 s, after which the 0.4
        // s strike clip plays. At 1.3 s the skill is therefore still running.
        _web.Wait(1.3f);

        Assert.Equal(0f, _web.Hero.Transform.Position.X, 3);
        Assert.Single(capture.Of(LocalAnalyticsService.ERRORS));
        Assert.Equal(SkillStatus.Running, skill.Status);
        Assert.Contains("Animation(Key:Strike Value:0)", _web.Arena.Animator.Triggers);
    }

    [Fact]
    public void AStrikeHandedARopeItCannotStartOnLetsGoOfTheHand()
    {
        var enemy = _web.Foe("enemy", 4f);
        var rope = _web.Spawner.Shoot(_web.Hand, WebArena.Chest(enemy), 0f, WebType.Soft);
        // In the HIT state the skill cannot start, but it was handed the rope and must still
        // release it, or the web would stay tied to the hand.
        _web.Arena.State = UNITSTATE.HIT;

        Skill().Use(enemy, rope);

        Assert.True(rope.spawn is null && rope.target is not null);
        Assert.DoesNotContain(rope, _web.Spawner.websList);
    }

    [Theory]
    [InlineData(UnitProperty.InAir)]
    [InlineData(UnitProperty.Laying)]
    [InlineData(UnitProperty.StandUp)]
    public void AnEnemyOffItsFeetCannotBeStruck(UnitProperty property)
    {
        var enemy = _web.Foe("enemy", 4f);
        var skill = Skill();
        skill.SetTarget(enemy);
        // Applied after SetTarget, so it is IsAvailable that must notice the change in a target
        // accepted earlier.
        enemy.Properties.Apply(property);

        Assert.False(skill.IsAvailable());
    }

    [Fact]
    public void TheStrikeNeedsATargetAndTheHeroOnTheGround()
    {
        var enemy = _web.Foe("enemy", 4f);
        var skill = Skill();
        // The first refusal is for the missing target. The second comes with a target set, which
        // leaves the hero being off the ground as its cause.
        Assert.False(skill.IsAvailable());

        skill.SetTarget(enemy);
        _web.Arena.Movement.OnGround = false;

        Assert.False(skill.IsAvailable());
    }
}
