/*
 * Tests the air yank, which ropes an enemy already launched into the air and drags it down. Each
 * test places foes through WebArena, builds the skill from one model, calls IsAvailable so that a
 * target is chosen, then Use, and plays the animator's part by sending WEB_SPAWN and advancing the
 * clock. Results are read from the rope's two ends, the reactions the foe was asked to start, and
 * the skill's status.
 */
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Web;

public sealed class WebAirYankSkillTests : IDisposable
{
    private readonly WebArena _web = new();

    public WebAirYankSkillTests()
    {
        _web.Durations["Shoot"] = 0.4f;
        _web.Durations["Pull"] = 0.6f;
    }

    public void Dispose() => _web.Dispose();

    private WebAirYankSkill Skill() => _web.Skill<WebAirYankSkill>(new WebAirYankSkillModel
    {
        key = "YankDown",
        returnToNormalRotationDuration = 0.1f,
        webShootTrigger = WebArena.Clip("Shoot"),
        webSpawnDuration = 0.1f,
        webDespawnToFinalDelay = 0.2f,
        yankTrigger = WebArena.Clip("Pull"),
        enemyFallTrigger = WebArena.Clip("Fall"),
        fallDamage = new DamageObject { data = { damage = 2f } },
    });

    private AbstractUnit Flying(string name, float x)
    {
        var enemy = _web.Foe(name, x);
        // AirLaunch is what makes a foe eligible: the plain foe at x = 3 in the second test is
        // refused. The fall length comes from the enemy's own preset, not the hero's clips, hence
        // the 0.5 s entry.
        enemy.Properties.Apply(UnitProperty.AirLaunch);
        WebArena.PresetDurations(enemy, ("Fall", 0.5f));
        return enemy;
    }

    [Fact]
    public void TheAirLaunchedEnemyInFrontIsChosenEvenWhenOneBehindComesFirst()
    {
        // Added first, so a search that took the first launched foe without checking the side
        // would fail here.
        Flying("behind", -3f);
        var ahead = Flying("ahead", 3f);
        var skill = Skill();

        Assert.True(skill.IsAvailable());
        Assert.Same(ahead, skill.Target);
    }

    [Fact]
    public void WithNoAirLaunchedEnemyInFrontTheAirYankIsNotAvailable()
    {
        Flying("behind", -3f);
        _web.Foe("grounded", 3f);

        Assert.False(Skill().IsAvailable());
    }

    [Fact]
    public void TheRopeIsShotAtTheChestTheEnemyIsPulledDownAndBothEndsAreDroppedBeforeTheEnd()
    {
        var enemy = Flying("ahead", 3f);
        var skill = Skill();
        Assert.True(skill.IsAvailable());
        skill.Use();
        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_SPAWN);
        var rope = Assert.Single(_web.Spawner.websList);
        Assert.Same(WebArena.Chest(enemy), rope.target!.Constraint);
        Assert.False(enemy.Movement!.Gravity);

        // Checkpoints after Use are 0.5 s (fall started), 0.85 s (rope dropped, skill still
        // running) and 1.25 s (finished). They depend on the 0.4 s and 0.6 s clips, so change them
        // together.
        _web.Wait(0.5f);
        var fall = Assert.IsType<TweenedFallDownReactionData>(Assert.Single(WebArena.Reactions(enemy).Started));
        Assert.Equal(0.5f, fall.fallDuration);
        Assert.Equal(2f, fall.groundHitDamage!.data.damage);
        _web.Wait(0.35f);
        Assert.True(rope.spawn is null && rope.target is null);
        Assert.Equal(SkillStatus.Running, skill.Status);
        _web.Wait(0.4f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _web.Arena.State);
        Assert.Equal(UnitUtils.EnemyLayer, enemy.GameObject.Layer);
    }

    [Fact]
    public void ASecondSpawnWebLetsGoOfTheFirstRopesHandBeforeShootingAgain()
    {
        Flying("ahead", 3f);
        var skill = Skill();
        Assert.True(skill.IsAvailable());
        skill.Use();
        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_SPAWN);
        var first = Assert.Single(_web.Spawner.websList);

        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_SPAWN);

        // Only the hand end of the first rope is released; its chest end stays attached.
        Assert.True(first.spawn is null && first.target is not null);
        Assert.NotSame(first, skill.HeldWeb);
    }

    [Fact]
    public void InterruptedBeforeTheFallTheEnemyIsStillMadeToFall()
    {
        var enemy = Flying("ahead", 3f);
        var skill = Skill();
        Assert.True(skill.IsAvailable());
        skill.Use();
        _web.Wait(0.1f);

        // Interrupted at 0.1 s, with no web event sent, the foe must still get exactly one fall
        // reaction.
        skill.Interrupt();

        Assert.IsType<TweenedFallDownReactionData>(Assert.Single(WebArena.Reactions(enemy).Started));
    }
}
