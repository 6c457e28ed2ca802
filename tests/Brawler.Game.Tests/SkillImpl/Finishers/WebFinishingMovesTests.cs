/*
 * Checks two web finishing moves, the flip strike and the knee finish, by stepping time and
 * sending their animator events by hand. Both shoot a web that hits on arrival, then leap to the
 * target and strike it. The helpers build each move from short clips and distinct damages, and the
 * tests wait for sums of those clip lengths before sending the next event. Hits are read back in
 * sending order through Sent, and positions, state and layer from the hero.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Game.SkillImpl.Finishers;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Tests.SkillImpl.Web;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Finishers;

public sealed class WebFinishingMovesTests : IDisposable
{
    /// <summary>
    /// Given to both moves as the web's travel time; the tests wait 0.05 s longer, 0.15 s in all,
    /// before they expect its impact.
    /// </summary>
    private const float WEB_FLIGHT = 0.1f;
    private readonly WebArena _web = new();

    public WebFinishingMovesTests()
    {
        // The waits in the tests are sums of these lengths, so changing one means changing them
        // too.
        foreach (var clip in new[] { "Shoot", "Pull", "Leap", "Prepare", "Knee", "LandEnd" })
            _web.Durations[clip] = 0.3f;
        _web.Durations["End"] = 0.6f;
    }

    public void Dispose() => _web.Dispose();

    /// <summary>
    /// Straight curves from 0 to 1 make the leap easy to predict: halfway through, each gives 0.5,
    /// and at the end the full value.
    /// </summary>
    private static JumpAnimationSettings Leap() => new()
    {
        trigger = WebArena.Clip("Leap"),
        heightCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        distanceCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
    };

    /// <summary>
    /// The three damages differ so that a recorded hit can be told by its value: 0.5 for the web, 2
    /// for the strike, 1 for a launch.
    /// </summary>
    private WebFlipStrikeSkill FlipStrike() => _web.Skill<WebFlipStrikeSkill>(new WebFlipStrikeSkillModel
    {
        key = "FlipStrike",
        usageRange = new Vector2(0f, 6f),
        ShootAnimation = WebArena.Clip("Shoot"),
        PoolAnimation = WebArena.Clip("Pull"),
        JumpAnimation = Leap(),
        EndAnimation = WebArena.Clip("End"),
        webSpawnDuration = WEB_FLIGHT,
        webImpactDamage = new DamageObject { data = { damage = 0.5f } },
        strikeDamage = new DamageObject { data = { damage = 2f } },
        launchDamage = new DamageObject { data = { damage = 1f } },
    });

    private KneeFinishSkill KneeFinish() => _web.Skill<KneeFinishSkill>(new KneeFinishSkillModel
    {
        key = "KneeFinish",
        usageRange = new Vector2(0f, 6f),
        webSpawnDuration = WEB_FLIGHT,
        prepareAnimation = WebArena.Clip("Prepare"),
        jumpOffset = new Vector3(0.2f, 0.3f, 0f),
        jumpAnimation = Leap(),
        attackAnimation = WebArena.Clip("Knee"),
        landCompleteAnimation = WebArena.Clip("LandEnd"),
        webImpactDamage = new DamageObject { data = { damage = 0.5f } },
        mainDamage = new DamageObject { data = { damage = 4f } },
    });

    /// <summary>
    /// Counts from the first hit of the test, so index 0 is the web's impact.
    /// </summary>
    private DamageObject Sent(int index) => _web.Strike.Sent.Sent[index].Damage;

    private void Send(string eventName) => _web.Arena.Animator.Send(eventName);

    [Fact]
    public void TheFlipStrikesFirstWebStopsTheTargetInAHitOneStrikeThenLaunchesAndTheHeroKeepsItsOwnState()
    {
        var enemy = _web.Foe("enemy", 4f);
        var skill = FlipStrike();
        Assert.True(skill.IsAvailable());
        skill.Use();
        _web.Wait(0.05f);

        Send(AnimatorEventsConfig.WEB_SPAWN);
        var first = skill.HeldWeb;
        Assert.NotNull(first);
        _web.Wait(WEB_FLIGHT + 0.05f);
        Assert.Equal(new[] { "enemy" }, _web.Sends);
        Assert.Equal(UNITSTATE.HIT, enemy.State!.State);
        Assert.Equal(UNITSTATE.ATTACK, _web.Arena.State);
        Assert.Equal(4f, Sent(0).overridedData.duration);
        Assert.False(Sent(0).overridedData.disableAutoRotation);

        // A second web of the same use is drawn anew but stops nothing more.
        Send(AnimatorEventsConfig.WEB_SPAWN);
        Assert.NotSame(first, skill.HeldWeb);
        _web.Wait(WEB_FLIGHT + 0.05f);
        // The second web has had its full flight time, yet the count of sends stays at one.
        Assert.Single(_web.Sends);

        // Shoot is over after the 0.35 s so far; this covers Pull and Leap at 0.3 s each with 0.1
        // s to spare, so the hit events arrive once the hero has landed.
        _web.Wait(0.3f + 0.3f + 0.1f);
        Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        Send(AnimatorEventsConfig.WEB_DESPAWN);
        _web.Wait(0.6f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        // Three hit events follow the web's impact: the first deals the strike, and each one after
        // it a launch.
        Assert.Equal(new[] { 0.5f, 2f, 1f, 1f }, _web.Strike.Sent.Sent.ConvertAll(s => s.Damage.data.damage));
        Assert.NotEqual(ReactionType.HitAndStandUp, Sent(1).overridedData.reaction);
        Assert.All(new[] { Sent(2), Sent(3) }, launch => Assert.Equal(ReactionType.HitAndStandUp, launch.overridedData.reaction));
        Assert.All(_web.Strike.Sent.Sent, send => Assert.True(send.Damage.overridedData.disableDeath && send.Damage.isPartOfWholeHit));
        Assert.Null(skill.HeldWeb);
        // Landed touching the target, on the floor; the move leaves the state to whoever started it.
        Assert.Equal(4f - _web.Hero.CapsuleScaledRadius - enemy.CapsuleScaledRadius, _web.Hero.Transform.Position.X, 2);
        Assert.Equal(0f, _web.Hero.Transform.Position.Y, 2);
        Assert.Equal(UNITSTATE.ATTACK, _web.Arena.State);
        Assert.Equal(UnitUtils.PlayerLayer, _web.Hero.GameObject.Layer);
    }

    [Fact]
    public void OnlyTheFlipStrikeRefusesAnInvulnerableTarget()
    {
        var enemy = _web.Foe("enemy", 4f);
        // Adds 1 to the foe's invulnerability, and both moves are then asked about this same foe,
        // so the difference lies in the moves.
        enemy.StatsManager!.ChangeableStats!.AddDecoratorAtEnd(new UpdateStatsDecorator(new StatOperationModel
        {
            name = StatsUtility.INVULNERABLE,
            operation = StatOperation.Plus,
            value = 1f,
        }));

        Assert.False(FlipStrike().IsAvailable());
        Assert.True(KneeFinish().IsAvailable());
    }

    [Fact]
    public void TheKneeFinishJumpsToTheTargetsHeadAndKneesItWithAHitThatNeverStartsItsDeath()
    {
        var enemy = _web.Foe("enemy", 4f);
        // Read before the move starts, since the web's hit may change the target's pose.
        var head = enemy.UnitAnimator!.GetBone(HumanBone.Head)!.Position.Y;
        var skill = KneeFinish();
        skill.Use();
        _web.Wait(0.05f);
        Send(AnimatorEventsConfig.WEB_SPAWN);
        _web.Wait(WEB_FLIGHT + 0.05f);
        Assert.Equal(new[] { "enemy" }, _web.Sends);

        // Through the prepare clip and the leap, to the top of the jump.
        _web.Wait(0.3f + 0.3f - WEB_FLIGHT - 0.1f + 0.05f);
        // By now 0.05 + 0.15 + 0.45 = 0.65 s have passed, just beyond Prepare and Leap at 0.3 s
        // each. The offset's 0.2 keeps the hero that much farther off than touching: with radii of
        // 0.3, X would be 3.2.
        Assert.Equal(4f - _web.Hero.CapsuleScaledRadius - enemy.CapsuleScaledRadius - 0.2f, _web.Hero.Transform.Position.X, 2);
        // Compared to one decimal only, more loosely than X.
        Assert.Equal(head + 0.3f, _web.Hero.Transform.Position.Y, 1);
        Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        Send(AnimatorEventsConfig.WEB_DESPAWN);
        // Covers the knee and landing clips, 0.3 s each, with 0.1 s to spare.
        _web.Wait(0.3f + 0.3f + 0.1f);

        Assert.Equal(new[] { 0.5f, 4f }, _web.Strike.Sent.Sent.ConvertAll(s => s.Damage.data.damage));
        Assert.True(Sent(1).overridedData.disableDeath && Sent(1).overridedData.disableAutoRotation);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Null(skill.HeldWeb);
    }

    [Fact]
    public void TheWebImpactStillLandsAfterTheMoveIsInterrupted()
    {
        _web.Foe("enemy", 4f);
        var skill = KneeFinish();
        skill.Use();
        _web.Wait(0.05f);
        Send(AnimatorEventsConfig.WEB_SPAWN);

        // Comes while the web is still in flight, so the impact has to arrive without the move
        // running.
        skill.Interrupt();
        _web.Wait(WEB_FLIGHT + 0.05f);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Equal(new[] { "enemy" }, _web.Sends);
        // An interrupted move must also give back the hero's gravity and layer, as one that ends
        // normally does.
        Assert.True(_web.Hero.Movement!.Gravity);
        Assert.Equal(UnitUtils.PlayerLayer, _web.Hero.GameObject.Layer);
    }
}
