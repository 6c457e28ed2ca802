/*
 * Follows a web yank from wind-up to pull, and checks what is left behind when it succeeds, is
 * interrupted or may not start. Pulling does the common setup: an enemy at x = 5, a rope from the
 * hand to its chest, the target set, then Use. With a 0.2 s wind-up and a 1 s pull, each test
 * picks its moment by waiting, then looks at the rope's two ends, the enemy's position and the
 * list of sends, where each entry is one stun.
 */
using Brawler.Engine.Animation;
using Brawler.Game.Levels.Web;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Web;

public sealed class WebYankSkillTests : IDisposable
{
    private readonly WebArena _web = new();

    public WebYankSkillTests()
    {
        _web.Durations["Windup"] = 0.2f;
        _web.Durations["Pull"] = 1f;
    }

    public void Dispose() => _web.Dispose();

    private WebYankSkill Skill() => _web.Skill<WebYankSkill>(new WebYankSkillModel
    {
        key = "YankEnemy",
        returnToNormalRotationDuration = 0.1f,
        yankBeginTrigger = WebArena.Clip("Windup"),
        yankTrigger = WebArena.Clip("Pull"),
        yankCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        yankStun = new DamageObject { data = { damage = 1f } },
    });

    private (WebYankSkill Skill, AbstractUnit Enemy, WebRopeRenderer Rope) Pulling()
    {
        // The pull clip's length comes from the preset, as the skill reads it from there.
        WebArena.PresetDurations(_web.Hero, ("Pull", 1f));
        var enemy = _web.Foe("enemy", 5f);
        var rope = _web.Spawner.Shoot(_web.Hand, WebArena.Chest(enemy), 0f, WebType.Soft);
        var skill = Skill();
        skill.SetTarget(enemy);
        Assert.True(skill.IsAvailable());
        skill.Use(enemy, rope);
        return (skill, enemy, rope);
    }

    [Fact]
    public void TheYankPullsTheEnemyToTouchTheHerosFrontSucceedsAtNinetyPercentAndDropsBothEnds()
    {
        var (skill, enemy, rope) = Pulling();
        // Success comes at 90% of the pull, 0.2 + 0.9 = 1.1 s. At 1.05 s the yank still runs and
        // holds the rope; at 1.15 s it has succeeded.
        _web.Wait(0.2f + 0.85f);
        Assert.Equal(SkillStatus.Running, skill.Status);
        Assert.NotNull(rope.spawn);

        _web.Wait(0.1f);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.True(rope.spawn is null && rope.target is null);
        // The extra wait covers the 0.1 s turn back to normal rotation, after which the hero must
        // be idle.
        _web.Wait(0.3f);

        Assert.Equal(0.7f, enemy.Transform.Position.X, 2);
        Assert.Equal(new[] { "enemy" }, _web.Sends);
        Assert.Equal(UNITSTATE.IDLE, _web.Arena.State);
    }

    [Fact]
    public void CutMidPullTheEnemyStopsWhereItIsAndIsStunnedASecondTimeWhileTheRopeLetsGoOfTheHand()
    {
        var (skill, enemy, rope) = Pulling();
        _web.Wait(0.2f + 0.5f);
        var x = enemy.Transform.Position.X;
        // Halfway through the pull the enemy must be clearly on its way, neither near its start at
        // 5 nor at its end at 0.7.
        Assert.InRange(x, 1.5f, 4f);

        skill.Interrupt();
        _web.Wait(0.5f);

        Assert.Equal(x, enemy.Transform.Position.X, 3);
        // The first entry is the stun of the pull, the second comes from the interrupt.
        Assert.Equal(new[] { "enemy", "enemy" }, _web.Sends);
        // Only the hand end is dropped here, while a completed yank drops both.
        Assert.Null(rope.spawn);
        Assert.NotNull(rope.target);
    }

    [Fact]
    public void CutBeforeThePullThereIsNoSecondStun()
    {
        var (skill, _, _) = Pulling();
        // 0.1 s is still in the wind-up, so no stun has been sent and the interrupt must not add
        // one.
        _web.Wait(0.1f);

        skill.Interrupt();

        Assert.Empty(_web.Sends);
    }

    [Theory]
    [InlineData(UnitProperty.InAir)]
    [InlineData(UnitProperty.Laying)]
    [InlineData(UnitProperty.StandUp)]
    public void AnEnemyOffItsFeetIsNotYanked(UnitProperty property)
    {
        var enemy = _web.Foe("enemy", 5f);
        var skill = Skill();
        // Without a target the yank is refused, so the refusal at the end can be put down to the
        // property alone.
        Assert.False(skill.IsAvailable());
        skill.SetTarget(enemy);
        Assert.True(skill.IsAvailable());

        enemy.Properties.Apply(property);

        Assert.False(skill.IsAvailable());
    }
}
