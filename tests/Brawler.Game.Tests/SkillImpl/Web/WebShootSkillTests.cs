/*
 * Tests the web shot, which turns the hero to a grounded enemy and fires pooled projectiles when
 * the animator sends WEB_SHOOT. The constructor sets up a pool holding one projectile template
 * under the tag "webShot", and each test builds a skill from a list of shots that name their pool
 * by key. After IsAvailable and Use, the test sends the event by hand and counts the projectiles
 * that exist, so nothing flies unless the skill is listening at that moment.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Engine.Services;
using Brawler.Game.Levels;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Web;

public sealed class WebShootSkillTests : IDisposable
{
    private readonly WebArena _web = new();
    private readonly PoolsManager _pools;

    public WebShootSkillTests()
    {
        _web.Durations["Shot"] = 0.5f;
        var template = GameObject.CreateTemplate("WebShot");
        var body = template.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var projectile = template.AddComponent<Projectile>();
        projectile._rigidbody = body;
        projectile._collider = template.AddComponent<SphereCollider>();
        var pools = new GameObject("Pools");
        // The object stays inactive until its storage is filled, so the manager is only switched
        // on with the "webShot" entry already in place.
        pools.SetActive(false);
        _pools = pools.AddComponent<PoolsManager>();
        _pools.storage.poolableElements = new[] { new PoolableElementContainer { tag = "webShot", template = projectile } };
        pools.SetActive(true);
    }

    public void Dispose() => _web.Dispose();

    private static SingleWebShootData Shot(string projectile) => new()
    {
        eventName = AnimatorEventsConfig.WEB_SHOOT,
        projectileKey = projectile,
        projectileSpeed = 10f,
        projectileRotationSpeed = 360f,
        spawnAnchor = { useWeapon = true },
        damage = new DamageObject { data = { damage = 0.5f } },
    };

    /// <summary>
    /// Foes in these tests stand 5 units away, inside the 2 to 9 usage range, so distance is not
    /// what decides a refusal.
    /// </summary>
    private WebShootSkill Skill(params SingleWebShootData[] shots)
    {
        var model = new WebShootSkillModel
        {
            key = "WebShot",
            usageRange = new System.Numerics.Vector2(2f, 9f),
            shootAnimation = WebArena.Clip("Shot"),
            returnToNormalRotationDuration = 0.1f,
        };
        model.shoots.AddRange(shots);
        return _web.Skill<WebShootSkill>(model);
    }

    [Fact]
    public void WithNoEnemyInFrontTheHeroTurnsToTheOneBehindAndShootsAtIt()
    {
        var behind = _web.Foe("behind", -5f);
        var skill = Skill(Shot("webShot"));
        Assert.True(skill.IsAvailable());
        Assert.Same(behind, skill.Target);

        skill.Use();
        _web.Wait(0.05f);
        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_SHOOT);

        // Right is the side of negative x here: the foe stands at -5, behind the hero's starting
        // direction.
        Assert.Equal(DIRECTION.Right, _web.Arena.Movement.Direction);
        var flying = Assert.Single(EngineObject.FindObjectsOfType<Projectile>());
        Assert.Equal(0.5f, flying.Damage!.data.damage);
        // With a single shot in the list, that shot is also the last one, and its damage is marked
        // so.
        Assert.True(flying.Damage.overridedData.isLast);
    }

    [Fact]
    public void AnEnemyInTheAirIsNeverShot()
    {
        var enemy = _web.Foe("enemy", 5f);
        // Both the InAir property and the movement's ground flag are set, so this test does not
        // tell which of the two causes the refusal.
        enemy.Properties.Apply(UnitProperty.InAir);
        var movement = (Tests.Skills.Fixtures.FakeSkillMovement)enemy.Movement!;
        movement.OnGround = false;

        Assert.False(Skill(Shot("webShot")).IsAvailable());
    }

    [Fact]
    public void AShotWithoutAPoolIsLoggedAndReportedOnceAndTheOtherShotsStillFire()
    {
        using var log = new LogCapture();
        using var analytics = new AnalyticsCapture();
        _web.Foe("enemy", 5f);
        // The missing key comes first on purpose: if its failure escaped the loop, the two good
        // shots behind it would be lost. One event thus gives one error, one report and two
        // projectiles.
        var skill = Skill(Shot("missing"), Shot("webShot"), Shot("webShot"));
        Assert.True(skill.IsAvailable());
        skill.Use();
        _web.Wait(0.05f);

        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_SHOOT);

        Assert.Single(log.Messages(LogLevel.Error));
        // The text may sit in the log entry itself or in its attached exception, so either is
        // accepted.
        Assert.Contains(log.Entries, e => e.Message.Contains("Projectile with key missing not found!", StringComparison.Ordinal)
            || (e.Exception?.Message.Contains("Projectile with key missing not found!", StringComparison.Ordinal) ?? false));
        Assert.Single(analytics.Of(LocalAnalyticsService.ERRORS));
        Assert.Equal(2, EngineObject.FindObjectsOfType<Projectile>().Length);
    }

    [Fact]
    public void AnInterruptedShootStopsListeningAtOnce()
    {
        _web.Foe("enemy", 5f);
        var skill = Skill(Shot("webShot"));
        Assert.True(skill.IsAvailable());
        skill.Use();

        skill.Interrupt();
        // Sent after the interrupt, while the 0.5 s clip would still be playing. A listener left
        // subscribed would fire a projectile here.
        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_SHOOT);

        Assert.Empty(EngineObject.FindObjectsOfType<Projectile>());
        Assert.Null(skill.Target);
    }
}
