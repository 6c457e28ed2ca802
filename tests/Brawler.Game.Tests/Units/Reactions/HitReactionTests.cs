/*
 * Checks the hit, wait, stun and poison reactions by the state, properties, health, position and
 * colour they leave on a unit. A test either sends a DamageObject through TakeHit, as an attacker
 * would, or hands reaction data straight to StartReactions. It then advances the arena's clock to
 * moments just before and after an expected change, so the waits are tied to the durations of
 * clips and records.
 */
using System.Numerics;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Reactions;

public sealed class HitReactionTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Damage is 1 so the victim survives and the hit reaction can run to its normal end. The
    /// invoker can be chosen because it decides whether the victim is held in front of the
    /// attacker.
    /// </summary>
    private DamageObject Jab(AbstractUnit from, int hitIndex = 1, SkillType invoker = SkillType.Attack) => new()
    {
        inflictor = from,
        data = { damage = 1f, type = DamageType.Base },
        effects = { hitAnimationIndex = hitIndex },
        skillInvoker = invoker,
    };

    [Fact]
    public void AnEnemyHitPlaysHitAndReturnsToIdleAfterThePresetDuration()
    {
        var scene = _arena.Build();
        var enemy = scene.Enemy;
        var animator = UnitAnimationFixture.Animate(enemy.UnitAnimator!);

        enemy.TakeHit(Jab(scene.Hero, hitIndex: 1));
        _arena.Host.Step(1);

        Assert.Equal(UNITSTATE.HIT, enemy.State!.State);
        Assert.Equal("Hit_1", animator.EngineAnimator!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(enemy.Properties.Has(UnitProperty.TakeHit));
        // Brackets the end of the hit: it still runs about 0.4 s in and is over by about 0.5 s. A
        // longer or shorter preset duration would break one of the two state checks.
        _arena.Seconds(0.4f);
        Assert.Equal(UNITSTATE.HIT, enemy.State.State);
        _arena.Seconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, enemy.State.State);
        Assert.False(enemy.Properties.Has(UnitProperty.TakeHit));
        Assert.True(enemy.StatsManager!.CurrentHP < enemy.StatsManager.MaxHP);
    }

    [Fact]
    public void AnEnemyTurnsToFaceItsAttacker()
    {
        var scene = _arena.Build();
        // Facing left beforehand means that Right can only come from the hit. No frame is stepped,
        // so the turn has to happen inside TakeHit.
        scene.Enemy.Movement!.SetDirection(DIRECTION.Left);

        scene.Enemy.TakeHit(Jab(scene.Hero));

        Assert.Equal(DIRECTION.Right, scene.Enemy.Movement.Direction);
    }

    [Fact]
    public void AHitThatEndsInAnotherStateLeavesTheUnitInHit()
    {
        var scene = _arena.Build();
        UnitAnimationFixture.Animate(scene.Enemy.UnitAnimator!);
        var damage = Jab(scene.Hero);
        // With a final state other than idle the reaction neither returns the unit to idle nor
        // enters that state itself. The check comes at 0.8 s, well after a plain hit would have
        // gone back to idle.
        damage.finalState = UNITSTATE.KNOCKDOWN;

        scene.Enemy.TakeHit(damage);
        _arena.Seconds(0.8f);

        Assert.Equal(UNITSTATE.HIT, scene.Enemy.State!.State);
    }

    /// <summary>
    /// The third row carries both flags and is still not held, so the invoker has to equal one of
    /// the two values; containing one is not enough.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Attack, true)]
    [InlineData(SkillType.Fatality, true)]
    [InlineData(SkillType.Attack | SkillType.Fatality, false)]
    public void OnlyAttackAndFatalityHitsHoldTheVictimInFrontOfTheAttacker(SkillType invoker, bool held)
    {
        var scene = _arena.Build();
        UnitAnimationFixture.Animate(scene.Enemy.UnitAnimator!);
        scene.Hero.Movement!.SetDirection(DIRECTION.Left);
        scene.Enemy.Rb!.Position = new Vector3(3.5f, 0f, 0f);
        // The move is made on the body but the gap is read from the transforms, so frames run in
        // between, before the hit lands.
        _arena.Host.Step(2);

        scene.Enemy.TakeHit(Jab(scene.Hero, invoker: invoker));
        _arena.Seconds(0.45f);

        // An enemy that is not held stays near x = 3.5, about 5.5 from the hero. A held one is
        // drawn in towards the sum of both capsule radii and DistanceToInflicter.
        var gap = scene.Enemy.Transform.Position.X - scene.Hero.Transform.Position.X;
        var hold = scene.Enemy.CapsuleScaledRadius + scene.Hero.CapsuleScaledRadius + UnitUtils.DistanceToInflicter;
        // The hold eases in over the clip, so the gap is still closing when the clip ends.
        if (held)
            Assert.InRange(gap, hold - 0.05f, hold + 1f);
        else
            Assert.InRange(gap, 5.3f, 5.7f);
    }

    [Fact]
    public void AHitAtNoHealthRequestsDeathWhenItEndsAndAnInterruptedOneDoesNot()
    {
        var scene = _arena.Build();
        var first = scene.Enemy;
        var second = _arena.Factory.CreateUnit(FixturePreset.Of("units/EnemyKnifer"), new Vector3(5f, 0f, 0f), true);
        foreach (var unit in new[] { first, second })
        {
            UnitAnimationFixture.Animate(unit.UnitAnimator!);
            var health = unit.GetComponent<HealthSystem>()!;
            // Emptying the health directly does not kill: the unit is still alive 0.2 s into the
            // hit. Death is requested by the reaction when it ends.
            health.SubstractHealth(health.MaxHp);
            unit.CombatManager!.StartReactions(new HitReactionData { hitIndex = 0 });
        }

        // The interruption has to land while the hit is running, so 0.2 s stays inside the clip.
        // The later 0.3 s carries the first unit past the clip's end, and the death delay is added
        // on top.
        _arena.Seconds(0.2f);
        second.CombatManager!.ReactionManager!.InterruptAll();
        Assert.False(first.StatsManager!.IsDead);
        // The death comes after the preset's death delay.
        _arena.Seconds(0.3f + first.StatsManager.StaticStats!.GetStat(StaticStatsUtility.DEATH_DELAY));

        Assert.True(first.StatsManager.IsDead);
        Assert.Equal(UNITSTATE.DEATH, first.State!.State);
        Assert.False(second.StatsManager!.IsDead);
    }

    [Fact]
    public void ABlockingHitCancelsAPendingDeathAndNeverRequestsOne()
    {
        var unit = _arena.Build().Enemy;
        UnitAnimationFixture.Animate(unit.UnitAnimator!);
        var health = unit.GetComponent<HealthSystem>()!;
        health.SubstractHealth(health.MaxHp);

        // The health is as empty as in a fatal hit, but with blockDeath the unit is still alive at
        // 0.6 s, after the clip is over.
        unit.CombatManager!.StartReactions(new HitReactionData { hitIndex = 0, blockDeath = true });
        _arena.Seconds(0.6f);

        Assert.False(unit.StatsManager!.IsDead);
        Assert.True(unit.CombatManager.ReactionManager!.GetReaction(ReactionType.Hit)!.HasDeathValidator);
    }

    [Fact]
    public void WaitDelaysTheNextQueuedRecordAndStunHoldsForItsRecovery()
    {
        var enemy = _arena.Build().Enemy;
        UnitAnimationFixture.Animate(enemy.UnitAnimator!);

        // The records run one after the other. The wait covers 0 to 0.3 s, so the unit is idle at
        // 0.2 s and stunned at 0.4 s; the stun then lasts until about 0.8 s, and the last check
        // falls at 0.9 s.
        enemy.CombatManager!.StartReactions(new WaitForSecondsReactionData { Duration = 0.3f },
            new StunnReactionData(0.5f, new AnimatorTriggerInfo()));
        _arena.Seconds(0.2f);
        Assert.Equal(UNITSTATE.IDLE, enemy.State!.State);
        _arena.Seconds(0.2f);
        Assert.Equal(UNITSTATE.STUNN, enemy.State.State);
        Assert.True(enemy.Properties.Has(UnitProperty.Stunned));
        _arena.Seconds(0.5f);
        Assert.Equal(UNITSTATE.IDLE, enemy.State.State);
        Assert.False(enemy.Properties.Has(UnitProperty.Stunned));
    }

    /// <summary>
    /// The rows blend white towards (0.5, 0, 0). Before the middle the weight equals the progress:
    /// 0.49 gives r = 1 - 0.49 * 0.5 = 0.755 and g = 1 - 0.49 = 0.51. At 0.5 the weight is 1, the
    /// full tint, and at 1 it is back to 0.5, giving r = 0.75 and g = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(0.49f, 0.755f, 0.51f, 0.51f)]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(1f, 0.75f, 0.5f, 0.5f)]
    public void ThePoisonTintRisesToHalfThenFallsBackToHalf(float progress, float r, float g, float b)
    {
        var color = PoisonHitReaction.ColorAt(new Brawler.Engine.Core.Color(0.5f, 0f, 0f), progress);

        Assert.Equal(r, color.R, 3);
        Assert.Equal(g, color.G, 3);
        Assert.Equal(b, color.B, 3);
    }

    [Fact]
    public void APoisonPulseEndsWhiteOnTheSkin()
    {
        var enemy = _arena.Build().Enemy;

        enemy.CombatManager!.StartReactions(new PoisonHitReactionData(0.5f, new Brawler.Engine.Core.Color(0f, 1f, 0f)));
        // Halfway through the 0.5 s pulse the green tint has pulled red well below white's 1.
        _arena.Seconds(0.25f);
        var skin = enemy.UnitAnimator!.SelectedSkin!.Material;
        Assert.True(skin.Color.R < 0.9f);
        _arena.Seconds(0.35f);

        // ColorAt still gives a half tint at progress 1, so white here means that the reaction
        // restores the colour when it ends.
        Assert.Equal(Brawler.Engine.Core.Color.White, skin.GetColor(Brawler.Engine.Rendering.Material.MAIN_COLOR));
    }
}
