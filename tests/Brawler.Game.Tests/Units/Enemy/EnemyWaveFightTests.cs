/*
 * Runs unpaused enemies through whole fights and single hits, stepping the arena frame by frame
 * and watching what comes of it. The two wave tests fix the random seed and gather peaks and sets
 * over 1200 frames, because which enemy acts on which frame is not what they check. The hit tests
 * replace the random source with one that gives the highest or lowest roll, which settles
 * chance-based blocks and evades. EnemyManager and TestStrike are read through static members, so
 * results are taken while the test's arena is still alive.
 */
using Brawler.Game.Tests.Units.Enemy.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Values;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Tests.Units.Enemy;

public sealed class EnemyWaveFightTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void AWaveOfEveryKindClosesInTakesTurnsWithinTheAttackerLimitAndWearsTheHeroDown()
    {
        // The scope lasts until the test ends, so building the wave and fighting both draw from
        // the same seeded sequence.
        using var seeded = GameRandom.Scoped(new SystemRandomSource(new Random(5)));
        var (scene, enemies) = EnemyWave.Build(_arena, EnemyWave.Kinds);
        var hero = scene.Hero;
        hero.IsActive = false;
        var health = hero.GetComponent<HealthSystem>()!;
        var startHealth = health.CurrentHp;
        var mostEngaging = 0;

        for (var frame = 0; frame < 60 * 20; frame++)
        {
            _arena.Host.Step();
            // Sampled after every step, since a breach of the limit could last a single frame and
            // be gone by the end.
            mostEngaging = Math.Max(mostEngaging, EnemyManager.EngagingCount);
        }

        // The lower bound matters as well: a wave that never engaged would otherwise pass the
        // limit.
        Assert.InRange(mostEngaging, 1, EnemyManager.MaxAttackers);
        Assert.True(health.CurrentHp < startHealth);
        // Strikes are reduced to distinct strikers, so one enemy hitting many times counts once
        // and cannot pass for enemies taking turns.
        var strikers = TestStrike.Strikes.Select(static s => s.striker).Distinct().Count();
        Assert.True(strikers >= 3, "only " + strikers + " enemies struck");
        Assert.All(TestStrike.Strikes, s => Assert.True(s.distance < 1.5f, s.striker.GameObject.Name + " struck from " + s.distance));
    }

    [Fact]
    public void TheEnemiesFightWithTheCombosOfTheirPresets()
    {
        using var seeded = GameRandom.Scoped(new SystemRandomSource(new Random(5)));
        // The boss is removed before the wave is built, so none of the checks below cover it.
        var kinds = EnemyWave.Kinds.Where(static k => k != "EnemyBoss").ToArray();
        var (scene, enemies) = EnemyWave.Build(_arena, false, kinds);
        var hero = scene.Hero;
        hero.IsActive = false;
        var health = hero.GetComponent<HealthSystem>()!;
        var startHealth = health.CurrentHp;
        // A set, because an enemy stays in its attack state for many frames and should still count
        // once.
        var attacking = new HashSet<EnemyController>();
        var mostEngaging = 0;

        for (var frame = 0; frame < 60 * 20; frame++)
        {
            _arena.Host.Step();
            mostEngaging = Math.Max(mostEngaging, EnemyManager.EngagingCount);
            foreach (var enemy in enemies)
            {
                if (enemy.State!.State == UNITSTATE.ATTACK)
                    attacking.Add(enemy);
            }
        }

        // Every enemy fights with one combo, but the Gunner with its gun; throwers carry their throw beside it and the
        // dodging kind its evade.
        Assert.All(enemies, e => Assert.Single(e.CombatManager!.ActiveSkills!.AllSkills,
            static s => s is Brawler.Game.Skills.Core.BotActiveAttackSkill or Brawler.Game.SkillImpl.Weapons.WeaponShootSkill));
        // One enemy with an evade skill is enough here; the check does not say which kind has it.
        Assert.Contains(enemies, e => e.CombatManager!.ActiveSkills!.AllSkills.Any(s => s is Brawler.Game.SkillImpl.Movement.EnemyEvadeSkill));
        Assert.InRange(mostEngaging, 1, EnemyManager.MaxAttackers);
        Assert.True(attacking.Count >= 3, "only " + attacking.Count + " enemies attacked");
        Assert.True(health.CurrentHp < startHealth, "the hero's health stayed at " + health.CurrentHp);
    }

    [Fact]
    public void AKnockdownHitFellsAnEnemyThatLiesThenStandsAgain()
    {
        var (scene, enemies) = EnemyWave.Build(_arena, "EnemyThug");
        var thug = enemies[0];
        var states = new List<UNITSTATE>();
        // High rolls: the thug's small block chance must not turn the knockdown away.
        using var rolls = Brawler.Game.Utility.Values.GameRandom.Scoped(new HighRolls());

        thug.TakeHit(new DamageObject { inflictor = scene.Hero, data = { damage = 1f, type = DamageType.KnockDown }, skillInvoker = Brawler.Game.Skills.Core.SkillType.Attack });
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            _arena.Host.Step();
            // Only changes are recorded, so 480 frames shrink to the order of the states.
            if (states.Count == 0 || states[^1] != thug.State!.State)
                states.Add(thug.State!.State);
        }

        // States before the knockdown are skipped, states outside these four are ignored, and
        // whatever follows the fourth is cut off. The order is therefore fixed, while other states
        // may come between; an early IDLE would still fail.
        Assert.Equal(new[] { UNITSTATE.KNOCKDOWN, UNITSTATE.GROUNDHIT, UNITSTATE.STANDUP, UNITSTATE.IDLE },
            states.SkipWhile(static s => s != UNITSTATE.KNOCKDOWN).Where(static s => s is UNITSTATE.KNOCKDOWN or UNITSTATE.GROUNDHIT or UNITSTATE.STANDUP or UNITSTATE.IDLE)
                .Take(4));
        Assert.False(thug.Properties.Has(UnitProperty.Laying));
        Assert.True(thug.StatsManager!.IsAlive);
    }

    [Fact]
    public void ALaunchingHitLiftsAnEnemyThatLands()
    {
        var (scene, enemies) = EnemyWave.Build(_arena, "EnemyKnifer");
        var knifer = enemies[0];
        // The reactions are started directly and not through TakeHit, so the last hit and its
        // inflictor have to be filled in by hand first.
        knifer.CombatManager!.lastHit.damage = new DamageObject { inflictor = scene.Hero };
        var highest = 0f;

        // A test record of a launcher until the air combos land: up along a curve, then a tweened landing.
        knifer.CombatManager.StartReactions(
            new LaunchUpReactionData
            {
                hitInfo = new AnimatorTriggerInfo("KnockDown_Up", 0, 0f),
                heightCurveData = new AnimatedCurveData { curve = Brawler.Engine.Animation.AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), valueScaler = 2.5f },
            },
            new TweenedLandReactionData(new AnimatorTriggerInfo("KnockDown_Down", 0, 0f)));
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            _arena.Host.Step();
            // The peak has to be kept during the flight, as the enemy is back on the ground when
            // the loop ends.
            highest = MathF.Max(highest, knifer.Transform.Position.Y);
        }

        // The curve ends at 1 and is scaled by 2.5, so 1.5 lies well below the intended top but
        // far above a mere hop.
        Assert.True(highest > 1.5f, "rose only to " + highest);
        Assert.True(knifer.Movement!.IsOnGround);
        Assert.False(knifer.Properties.Has(UnitProperty.InAir));
    }

    [Theory]
    [InlineData("EnemyNinja", UNITSTATE.EVADE, "Evade")]
    [InlineData("EnemyShielder", UNITSTATE.DEFEND, "Defend")]
    public void TheNinjaEvadesAndTheShielderBlocksAHitFromTheFront(string kind, UNITSTATE avoiding, string treeEvent)
    {
        var (scene, enemies) = EnemyWave.Build(_arena, kind);
        var enemy = enemies[0];
        var events = 0;
        // Registered before the hit, so that the count shows the tree hears of the avoidance
        // exactly once.
        enemy.BehaviourProvider!.Tree!.RegisterEvent(treeEvent, () => events++);
        using var rolls = Brawler.Game.Utility.Values.GameRandom.Scoped(new LowRolls());
        var health = enemy.GetComponent<HealthSystem>()!.CurrentHp;

        enemy.Movement!.SetDirection(enemy.Transform.Position.X > scene.Hero.Transform.Position.X ? DIRECTION.Right : DIRECTION.Left);
        // Movement and state are reset so that the hit meets an idle enemy, and the state checked
        // afterwards can only come from the reaction to it.
        enemy.Movement.StopMove();
        enemy.State!.State = UNITSTATE.IDLE;

        enemy.TakeHit(new DamageObject { inflictor = scene.Hero, data = { damage = 10f }, skillInvoker = Brawler.Game.Skills.Core.SkillType.Attack });

        Assert.Equal(avoiding, enemy.State!.State);
        Assert.Equal(1, events);
        // A loss is allowed up to the share the stat lets through: with a stat of 0.2, for
        // example, the hit of 10 may cost at most 2. An evade that costs nothing passes too.
        Assert.True(enemy.GetComponent<HealthSystem>()!.CurrentHp >= health - 10f * enemy.StatsManager!.StaticStats!.GetStat(StaticStatsUtility.DEFENCE_DAMAGE_DECREASE));
    }

    [Fact]
    public void AKilledEnemyLeavesTheRegistryAndRaisesEnemyDeathOnce()
    {
        var (scene, enemies) = EnemyWave.Build(_arena, "EnemyThug", "EnemyKnifer");
        var victim = enemies[1];
        var deaths = new List<AbstractUnit>();
        EnemyManager.EnemyDeath += deaths.Add;
        // The event is static and would keep calling this list after the test, so the handler is
        // removed even when a step throws. Removing works although deaths.Add is written out
        // again, because delegates with the same target and method are equal.
        try
        {
            victim.TakeHit(new DamageObject { inflictor = scene.Hero, data = { damage = 100000f }, overridedData = { isLast = true } });
            // Six seconds leave time for the death to play out and for a second, unwanted event to
            // show up in the list.
            _arena.Seconds(6f);
        }
        finally
        {
            EnemyManager.EnemyDeath -= deaths.Add;
        }

        // Comparing whole lists checks both that the victim was reported and that it was reported
        // once.
        Assert.Equal(new AbstractUnit[] { victim }, deaths);
        Assert.Equal(new[] { enemies[0] }, EnemyManager.enemyList);
    }

    /// <summary>
    /// Gives the top of each range, so that a chance needing a low roll fails.
    /// </summary>
    private sealed class HighRolls : Brawler.Game.Utility.Values.IRandomSource
    {
        /// <summary>
        /// The upper bound is exclusive, so Range(0, 3) gives 2. The Max keeps an empty range at
        /// its minimum: Range(0, 0) gives 0 and not -1.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => Math.Max(minInclusive, maxExclusive - 1);

        public float Range(float min, float max) => max;

        public float Value => 1f;
    }

    /// <summary>
    /// The counterpart with the bottom of each range: Range(0, 3) gives 0, and a chance needing a
    /// low roll succeeds.
    /// </summary>
    private sealed class LowRolls : Brawler.Game.Utility.Values.IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float min, float max) => min;

        public float Value => 0f;
    }
}
