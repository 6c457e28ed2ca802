/*
 * Covers the web throw in small pieces: when it may start, the static angle and landing-point
 * calculations, the timing of its pull, spin, wind-up and flight stages, and what an interrupt
 * restores in each. The constructor fixes clip lengths, so tests can reach a stage by adding them
 * up and waiting. Throwing wraps the required order of calls: set the target, check availability,
 * then Use with a rope already shot at the enemy. Hits are read from the arena's list of sends,
 * and spin values from the WebThrowDrawer placed on the hero.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Web;

public sealed class WebThrowSkillTests : IDisposable
{
    private const float SPIN = 0.6f;
    private const float FLIGHT = 1f;
    private readonly WebArena _web = new();
    private readonly WebThrowDrawer _drawer;

    public WebThrowSkillTests()
    {
        _web.Durations["PullIn"] = 0.2f;
        _web.Durations["Spin"] = SPIN;
        _web.Durations["WindUp"] = 0.2f;
        _web.Durations["Throw"] = FLIGHT;
        // The throw clip's length is given a second time, through the hero's preset, and both
        // places use FLIGHT so the flight time cannot differ between them.
        WebArena.PresetDurations(_web.Hero, ("Throw", FLIGHT));
        // Added before any skill is created, so the drawer is already on the hero when a throw
        // records its angles and radius there.
        _drawer = _web.Hero.GameObject.AddComponent<WebThrowDrawer>();
    }

    public void Dispose() => _web.Dispose();

    /// <summary>
    /// Distances are chosen to tell the cases apart: 1.6 for the spin radius, 2.5 for the shortest
    /// throw and 5 for one without a target. The three damages also differ, 3 for the fall, 2 for
    /// its splash and 1 for the knock-off.
    /// </summary>
    private static WebThrowSkillModel Model(WebThrowSkillModel.ThrowTarget target = WebThrowSkillModel.ThrowTarget.Enemy) => new()
    {
        key = "Throw" + target,
        ThrowTargetType = target,
        pullTrigger = WebArena.Clip("PullIn"),
        rotateTrigger = WebArena.Clip("Spin"),
        rotateToThrowTrigger = WebArena.Clip("WindUp"),
        throwTrigger = WebArena.Clip("Throw"),
        rotateDistance = 1.6f,
        throwDistance = 5f,
        minimalThrowDistance = 2.5f,
        correctDistanceDuration = 0.3f,
        rotateToThrowAngle = 90f,
        returnToNormalRotationDuration = 0.1f,
        rotateHeightCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        throwHeightCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
        fallDamage = new DamageObject { data = { damage = 3f } },
        fallSplashDamage = new DamageObject { data = { damage = 2f } },
        knockOffDamage = new DamageObject { data = { damage = 1f } },
        knockOffLayerMask = new LayerMask(1 << UnitUtils.EnemyLayer),
    };

    private AbstractUnit WebDisabled(string name, float x, float z = 0f)
    {
        var enemy = _web.Foe(name, x, z);
        // Putting the reaction straight into Running makes the enemy count as wrapped without a
        // web shot having to hit it.
        WebArena.Reactions(enemy).Running.Add(ReactionType.WebDisable);
        enemy.GameObject.Tag = UnitUtils.EnemyLayerName;
        return enemy;
    }

    private WebThrowSkill Throwing(AbstractUnit enemy, WebThrowSkillModel? model = null)
    {
        var skill = _web.Skill<WebThrowSkill>(model ?? Model());
        // The target must be set before IsAvailable is asked, because availability depends on the
        // state of that enemy.
        skill.SetTarget(enemy);
        Assert.True(skill.IsAvailable());
        skill.Use(enemy, _web.Spawner.Shoot(_web.Hand, WebArena.Chest(enemy), 0f, WebType.Soft));
        return skill;
    }

    /// <summary>
    /// Enemy and EnvironmentItem follow the web: refused without it, allowed with it. The Weapon
    /// row expects a refusal from a wrapped enemy, so the web alone does not open that throw.
    /// </summary>
    [Theory]
    [InlineData(WebThrowSkillModel.ThrowTarget.Enemy, false, false)]
    [InlineData(WebThrowSkillModel.ThrowTarget.Enemy, true, true)]
    [InlineData(WebThrowSkillModel.ThrowTarget.Weapon, true, false)]
    [InlineData(WebThrowSkillModel.ThrowTarget.EnvironmentItem, false, false)]
    [InlineData(WebThrowSkillModel.ThrowTarget.EnvironmentItem, true, true)]
    public void AThrowNeedsAWebDisabledEnemyOrAWeaponToTearAway(WebThrowSkillModel.ThrowTarget target, bool webDisabled, bool available)
    {
        var enemy = _web.Foe("enemy", 3f);
        if (webDisabled)
            WebArena.Reactions(enemy).Running.Add(ReactionType.WebDisable);
        var skill = _web.Skill<WebThrowSkill>(Model(target));
        skill.SetTarget(enemy);

        Assert.Equal(available, skill.IsAvailable());
    }

    [Fact]
    public void AnUnknownThrowTargetIsAnError()
    {
        // C# lets any integer be cast to an enum, so 7 builds a model without complaint and the
        // error appears only when availability is asked.
        var skill = _web.Skill<WebThrowSkill>(Model((WebThrowSkillModel.ThrowTarget)7));
        skill.SetTarget(_web.Foe("enemy", 3f));

        Assert.Throws<ArgumentOutOfRangeException>(() => skill.IsAvailable());
    }

    /// <summary>
    /// Each row gives the object's position, the landing point and the turn expected about the
    /// origin, counted from +x towards -z. From (1, 0, 0) to the point opposite (0, 0, 1), which is
    /// (0, 0, -1), is 90 degrees. An object that is already opposite gets a full 360 rather than 0,
    /// and one standing on the landing point's side gets 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f, 0f, 1f, 360f)]
    [InlineData(-0.1736f, 0f, -0.9848f, 0.6428f, 0f, 0.766f, 30f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 0f, -1f, -1f, 0f, 0f, 270f)]
    [InlineData(-0.6f, 0f, 0.8f, -0.6f, 0f, 0.8f, 180f)]
    public void TheCorrectAngleTurnsTheObjectOppositeTheLandingPoint(float ex, float ey, float ez, float lx, float ly, float lz, float expected)
    {
        var angle = AbstractWebThrowSkill.GetCorrectAngle(null, new Vector3(ex, ey, ez), Vector3.Zero, new Vector3(lx, ly, lz));

        Assert.Equal(expected, angle, 1);
    }

    /// <summary>
    /// The result is an angle within one section, not a full bearing: +x and -z both give 0, while
    /// +z and -x both give 90. A caller has to know the section to tell such directions apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 90f)]
    [InlineData(0f, 0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 90f)]
    public void ADirectionIsMeasuredFromTheAxisOfItsSection(float x, float y, float z, float expected) =>
        Assert.Equal(expected, AbstractWebThrowSkill.GetAngle(new Vector3(x, y, z)), 1);

    [Fact]
    public void WithoutATargetTheThrowLandsItsDistanceAheadAndANearTargetIsPushedOutToTheShortestThrow()
    {
        var thrown = _web.Foe("thrown", 3f);
        var model = Model();
        // With just the thrown enemy present there is nothing to aim at, so the point is
        // throwDistance ahead of the hero at the origin: (5, 0, 0).
        Assert.Equal(new Vector3(5f, 0f, 0f), AbstractWebThrowSkill.CalculateLandPoint(_web.Hero, model, thrown.Transform));

        var near = _web.Foe("near", 1f);
        var land = AbstractWebThrowSkill.CalculateLandPoint(_web.Hero, model, thrown.Transform);
        // The target stands 1 unit away, less than minimalThrowDistance, so the landing point
        // moves out to 2.5 while the target itself stays chosen.
        Assert.Equal(2.5f, Vector3.Distance(land, _web.Hero.UnitAnimator!.Transform.Position), 3);
        Assert.Same(near.Transform, AbstractWebThrowSkill.FindTargetToHit(_web.Hero, model, thrown.Transform));

        // At 6 units the target is past the minimum, so the landing point is exactly its position,
        // even though that is behind the hero and farther than throwDistance.
        near.Transform.Position = new Vector3(-6f, 0f, 0f);
        Assert.Equal(near.Transform.Position, AbstractWebThrowSkill.CalculateLandPoint(_web.Hero, model, thrown.Transform));
    }

    [Fact]
    public void OfEquallyNearTargetsTheFirstWinsAndTheThrownEnemyIsNeverItsOwnTarget()
    {
        // The thrown enemy is the nearest at 1 unit, so it would win if it were not left out. The
        // other two tie at 4 units on opposite sides.
        var thrown = _web.Foe("thrown", 1f);
        var first = _web.Foe("first", -4f);
        _web.Foe("second", 4f);

        Assert.Same(first.Transform, AbstractWebThrowSkill.FindTargetToHit(_web.Hero, Model(), thrown.Transform));
    }

    [Fact]
    public void TheFirstSpinBlockTurnsMinRotationLessThePullAngleAndTheSecondLeavesTheObjectOppositeTheTarget()
    {
        var enemy = WebDisabled("thrown", 4f);
        var target = _web.Foe("target", -4f);
        var skill = Throwing(enemy);

        // The pull clip, then 420 of the first block's degrees at one turn a spin clip.
        _web.Wait(0.2f + SPIN * 420f / 360f + 0.05f);

        Assert.Equal(WebThrowStage.Rotate, skill.Stage);
        Assert.Equal(180f, _drawer.rotateAngle, 0);
        Assert.Equal(120f, _drawer.rotateToThrowAngle);
        Assert.Equal(1.6f, _drawer.radius);
        var anchor = ((AbstractThrowingObjectBehaviour)skill.Behaviour!).Anchor!;
        Assert.Equal("Parent_of_thrown", anchor.Name);
        // The anchor is the centre of the spin, so the enemy's distance from it must equal the
        // rotateDistance of 1.6.
        Assert.Equal(1.6f, Vector3.Distance(Flat(enemy.Transform.Position), Flat(anchor.Transform.Position)), 1);
        Assert.Equal(target.Transform.Position, ((AbstractThrowingObjectBehaviour)skill.Behaviour!).LandPoint);
    }

    [Fact]
    public void TheThrownEnemyHitsWhatItTouchesOnlyAfterTheContactFreeShareAndLandsWithItsOwnHit()
    {
        var enemy = WebDisabled("thrown", 4f);
        var other = WebDisabled("other", -4f);
        var skill = Throwing(enemy);
        // The release comes at 0.2 + 0.7 + 0.25 + 0.2 = 1.35 s: the pull, 420 degrees, another 150
        // degrees, then the wind-up.
        var release = 0.2f + SPIN * 420f / 360f + SPIN * 150f / 360f + 0.2f;
        // At 20% of the flight, 1.55 s, a contact is still ignored. The next wait reaches 50%,
        // where the same contact counts.
        _web.Wait(release + FLIGHT * 0.2f);
        Assert.Equal(WebThrowStage.Throw, skill.Stage);
        Assert.Null(skill.HeldWeb);

        // The collision callback is called by hand, so the test decides exactly when contact
        // happens and does not depend on the bodies meeting.
        enemy.CollisionInvoked?.Invoke(other.GameObject);
        Assert.Empty(_web.Sends);
        _web.Wait(FLIGHT * 0.3f);
        enemy.CollisionInvoked?.Invoke(other.GameObject);
        Assert.Equal(new[] { "other" }, _web.Sends);

        // Passes the end of the 1 s flight, so the second send is the landing, aimed at the thrown
        // enemy itself.
        _web.Wait(FLIGHT * 0.6f);
        Assert.Equal(new[] { "other", "thrown" }, _web.Sends);
        // Index 1 matches the order just checked: the hit on the other enemy comes first, the
        // landing second.
        var landing = _web.Strike.Sent.Sent[1].Damage;
        Assert.IsType<GroundHitReactionData>(landing.reactions.Reactions[0]);
        Assert.Equal(-4f, enemy.Transform.Position.X, 1);
        Assert.Null(enemy.Transform.Parent);
        // The skill finishes only some time after the landing, so success and the idle state are
        // checked after a further wait.
        _web.Wait(0.3f);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, _web.Arena.State);
    }

    /// <summary>
    /// 0.1 s lies inside the 0.2 s pull clip; the later times fall in the spin and in the flight.
    /// </summary>
    [Theory]
    [InlineData(0.1f, WebThrowStage.Pull)]
    [InlineData(0.5f, WebThrowStage.Rotate)]
    [InlineData(1.5f, WebThrowStage.Throw)]
    public void AnInterruptRestoresTheEnemyForItsStage(float at, WebThrowStage stage)
    {
        var enemy = WebDisabled("thrown", 4f);
        var skill = Throwing(enemy);
        _web.Wait(at);
        Assert.Equal(stage, skill.Stage);

        skill.Interrupt();

        var started = WebArena.Reactions(enemy).Started;
        // In the pull the enemy simply returns to idle. In the spin or flight, exactly one
        // knockdown is started on it instead.
        if (stage == WebThrowStage.Pull)
        {
            Assert.Empty(started);
            Assert.Equal(UNITSTATE.IDLE, enemy.State!.State);
        }
        else
        {
            Assert.IsType<KnockdownReactionData>(Assert.Single(started));
        }
        Assert.Null(enemy.Transform.Parent);
        // The pattern is also false for a null body, so this rejects only a body that exists and
        // was left kinematic.
        Assert.False(enemy.Rb is { IsKinematic: true });
        Assert.Null(skill.HeldWeb);
    }

    [Fact]
    public void TheKnockOffRayHitsAUnitInItEveryFrameOnlyWhileTheStatIsAboveZero()
    {
        // The bystander at 2 stands between the hero and the thrown enemy at 4, in the path of the
        // ray.
        var thrown = _web.Foe("thrown", 4f);
        var bystander = _web.Foe("bystander", 2f);
        // Standing as units stand, its body reaching up past the hero's chest.
        bystander.GetComponent<CapsuleCollider>()!.Center = new Vector3(0f, 0.9f, 0f);
        Physics.SyncTransforms();
        var anchor = new GameObject("anchor");
        var model = Model();

        // Runs the coroutine directly, without a skill. It lasts 0.1 s and the wait is 0.2 s, so
        // this run is over before the second begins.
        _web.Hero.StartCoroutine(AbstractWebThrowSkill.ControlTargetAnchorPosition(_web.Hero, model, anchor, thrown.Transform, 0.1f));
        _web.Wait(0.2f);
        Assert.Empty(_web.Sends);

        // Adding 1 lifts the stat above zero, and this is the one difference between the two runs.
        _web.Hero.StatsManager!.ChangeableStats!.AddDecoratorAtEnd(new UpdateStatsDecorator(new StatOperationModel
        {
            name = StatsUtility.KNOCK_OFF_THROW_SKILL,
            operation = StatOperation.Plus,
            value = 1f,
        }));
        _web.Hero.StartCoroutine(AbstractWebThrowSkill.ControlTargetAnchorPosition(_web.Hero, model, anchor, thrown.Transform, 0.1f));
        _web.Wait(0.2f);

        // Several sends in 0.1 s show a hit per frame rather than one per target. The range leaves
        // room for a frame more or less at either end.
        Assert.InRange(_web.Sends.Count, 5, 8);
        Assert.Contains(World.Current!.DebugLines.Lines, line => line.Color == Color.Red);
        Assert.All(_web.Sends, send => Assert.Contains("bystander", send, StringComparison.Ordinal));
    }

    /// <summary>
    /// Drops the height, so the radius is measured on the ground plane whatever lift the spin gives
    /// the enemy.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
