using System.Numerics;
using Brawler.Engine.BehaviourTrees;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Area;
using Brawler.Game.SkillImpl.Movement;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Movement;

/// <summary>The shipped boss in its second stage, its bat lost and its rocket launcher left: the leap onto the hero.</summary>
public sealed class BossMagicJumpTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private const int MAX_FRAMES = 240;

    // What the leap and its landing hit did each frame. Not where the bodies went: the thrown hero slides a little
    // differently from one landing to the next, whatever the skill does.
    private readonly record struct Frame(SkillStatus Status, UNITSTATE State, float HeroHpLost);

    private UnitsArenaScene SecondStageBoss()
    {
        MotionArena.ShippedPools();
        var scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyBoss"));
        var boss = scene.Enemy;
        boss.Weapons!.DropCurrentWeapon(false, Vector3.Zero);
        var health = boss.StatsManager!.Health!;
        health.SubstractHealth(health.CurrentHp - health.MaxHp * 0.45f);
        _arena.Seconds(4f);
        return scene;
    }

    private void FaceTheHeroFromSixMetres(UnitsArenaScene scene)
    {
        var boss = scene.Enemy;
        boss.CombatManager!.ActiveSkills!.Reset();
        boss.State!.State = UNITSTATE.IDLE;
        MotionArena.Place(boss, scene.Hero.Transform.Position.X + 6f);
        boss.Movement!.LookAtTarget(scene.Hero.Transform, true);
        _arena.Seconds(0.5f);
    }

    [Fact]
    public void TheBossInItsSecondStageHoldsBothRangedSkillsAndLeapsOntoTheHeroUntouchableInTheAirUnderItsLandingMarker()
    {
        var scene = SecondStageBoss();
        var boss = scene.Enemy;
        FaceTheHeroFromSixMetres(scene);
        var skills = boss.CombatManager!.ActiveSkills!.AllSkills;
        Assert.Contains(skills, static s => s is FlameStrikeSkill);
        var jump = Assert.Single(skills, static s => s is MagicJumpSkill);
        Assert.True(jump.IsAvailable());

        var marker = boss.CombatManager.MagicJump.aimObject!;
        Assert.False(marker.ActiveSelf, "the landing marker shows before the leap");

        jump.Use();
        var highest = 0f;
        var untouchable = false;
        var nearest = float.MaxValue;
        var markerFrames = 0;
        var markerFromHero = float.MaxValue;
        var markerSize = 0f;
        for (var frame = 0; frame < MAX_FRAMES && jump.Status == SkillStatus.Running; frame++)
        {
            _arena.Host.Step(1);
            highest = MathF.Max(highest, boss.Transform.Position.Y);
            untouchable |= boss.StatsManager!.GetStat(StatsUtility.INVULNERABLE) > 0f;
            nearest = MathF.Min(nearest, MathF.Abs(boss.Transform.Position.X - scene.Hero.Transform.Position.X));
            if (!marker.ActiveSelf)
                continue;
            markerFrames++;
            markerFromHero = MathF.Min(markerFromHero, Vector3.Distance(marker.Transform.Position, scene.Hero.Transform.Position));
            markerSize = MathF.Max(markerSize, marker.Transform.LocalScale.X);
        }

        // From the top of the leap the marker grows where the boss will come down: on the standing hero.
        Assert.True(markerFrames > 5, "the landing marker showed for " + markerFrames + " frames");
        Assert.InRange(markerFromHero, 0f, 0.3f);
        Assert.Equal(1.8f, markerSize, 2);
        Assert.False(marker.ActiveSelf, "the landing marker stayed after the landing");

        Assert.Equal(SkillStatus.Success, jump.Status);
        Assert.True(highest > 1.5f, "the leap rose only " + highest);
        Assert.True(untouchable);
        Assert.Equal(0f, boss.StatsManager!.GetStat(StatsUtility.INVULNERABLE));
        // It comes down on the hero, whose landing hit then throws it clear.
        Assert.InRange(nearest, 0f, 1f);
        Assert.Equal(SkillType.MagicJump, scene.Hero.CombatManager!.lastHit.damage?.skillInvoker);
    }

    [Fact]
    public void ALeapAndItsLandingHitOnTheHeroOnceWarmAllocateNothingAndStrikeFrameByFrameAsTheFirst()
    {
        var scene = SecondStageBoss();
        var boss = scene.Enemy;
        var hero = scene.Hero;
        // The second stage's tree is paused too, so only the leap hits the hero.
        boss.GetComponent<BehaviourTreeRunner>()!.Enabled = false;
        var health = hero.StatsManager!.Health!;
        // Enough for every landing, so each takes the same health.
        health.Init(1_000_000f);
        var jump = Assert.Single(boss.CombatManager!.ActiveSkills!.AllSkills, static s => s is MagicJumpSkill);
        var frames = new Frame[MAX_FRAMES];
        var messages = ((FakeCombatMessages)_arena.Container.Resolve<ICombatMessagesReceiver>()).Messages;

        int Leap()
        {
            // The fixture's list of damage numbers would grow; the game's HUD keeps none.
            messages.Clear();
            FaceTheHeroFromSixMetres(scene);
            hero.State!.State = UNITSTATE.IDLE;
            var hp = health.CurrentHp;
            jump.Reset();
            Assert.True(jump.IsAvailable());
            jump.Use();
            var count = 0;
            for (; count < MAX_FRAMES && jump.Status == SkillStatus.Running; count++)
            {
                frames[count] = new Frame(jump.Status, boss.State!.State, hp - health.CurrentHp);
                _arena.Host.Step(1);
            }
            frames[count] = new Frame(jump.Status, boss.State!.State, hp - health.CurrentHp);
            // The hero gets up and the boss's skills cool down before the next leap.
            _arena.Seconds(4f);
            return count + 1;
        }
        var firstCount = Leap();
        var first = frames[..firstCount];
        for (var i = 0; i < 3; i++)
            Leap();

        var count = 0;
        var allocated = ThreadAllocations.Over(() => count = Leap());

        Assert.True(first[^1].HeroHpLost > 0f, "the landing did not hit the hero");
        Assert.Equal(first, frames[..count]);
        Assert.Equal(0, allocated);
    }
}
