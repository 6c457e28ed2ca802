using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Weapons;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Levels.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;
using Brawler.Game.Utility.Values;
using static Brawler.Game.Tests.Levels.Fixtures.LevelRun;

namespace Brawler.Game.Tests.Units.Weapons;

/// <summary>The weapon copies a unit's skills take into its hand are made with the unit, put away under it, so that
/// none is made in the fight, and the fight plays as it did when each was made at its first use.</summary>
public sealed class WeaponCopiesAheadTests
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    // The Bruiser's graph tosses its bat loose and takes its own back once it leaves that many lying; the Ninja puts
    // its stars away after every combo, and those are the next combo's.
    [Theory]
    [InlineData("EnemyBruiser", "Bat", WeaponsManager.LOOSE_COPIES_KEPT)]
    [InlineData("EnemyNinja", "NinjaStars", 1)]
    [InlineData("EnemyThug", null, 0)]
    [InlineData("EnemyGunner", null, 0)]
    [InlineData("EnemyBoss", null, 0)]
    public void AUnitIsMadeWithTheCopiesItsSkillsEquipBeforeTheirFirstIsBack(string kind, string? weapon, int copies)
    {
        using var arena = new MotionArena();
        var unit = arena.Build(Presets.Find("Weaver"), Presets.Find(kind)).Enemy;

        var putAway = PutAway(unit);

        Assert.Equal(copies, putAway.Count);
        Assert.All(putAway, copy => Assert.Equal((weapon, false, false), (copy.Preset?.name, copy.IsEquipped, copy.GameObject.ActiveSelf)));
    }

    [Fact]
    public void ACopyMadeBeforeTheFightsPoolsShootsFromThemOnceTaken()
    {
        using var arena = new MotionArena();
        var scene = arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyNinja"));
        var ninja = scene.Enemy;
        MotionArena.ShippedPools();
        ninja.CombatManager!.ActiveSkills!.Reset();
        ninja.State!.State = UNITSTATE.IDLE;
        MotionArena.Place(ninja, 2.5f);
        ninja.Movement!.LookAtTarget(scene.Hero.Transform, true);
        arena.Seconds(0.5f);
        var sent = RecordingSender.On(ninja);
        var combo = Assert.Single(ninja.CombatManager.ActiveSkills.AllSkills, static s => s is EquipAndShootSkill);

        Assert.True(combo.IsAvailable());
        combo.Use();
        arena.Seconds(2f);

        // Two stars and the kick.
        Assert.Equal(3, sent.Sent.Count);
    }

    [Fact]
    public void EnemiesMadeWhenTheLevelLoadsCarryTheirCopiesPutAwayIntoTheWave()
    {
        using var run = new LevelRun();
        var level = Level(Stage(60f, Wave(0f, Slot("EnemyBruiser"), Slot("EnemyNinja"))));
        var manager = run.Build(level);
        var enemies = level.Stages[0].Waves[0].Enemies;
        var made = new List<List<WeaponController>> { PutAway(enemies[0]), PutAway(enemies[1]) };

        manager.StartLevel();
        run.Arena.Seconds(1f);

        Assert.All(enemies, static enemy => Assert.True(enemy.GameObject.ActiveInHierarchy));
        Assert.Equal((WeaponsManager.LOOSE_COPIES_KEPT, 1), (made[0].Count, made[1].Count));
        Assert.Equal(made[0], PutAway(enemies[0]));
        Assert.Equal(made[1], PutAway(enemies[1]));
    }

    // A copy's body is made and parked as the copy is put away; its first take unparks it as a pooled thing's comes
    // back. Made at the take, a bat's body, shapes and room took about 2,400 bytes.
    [Fact]
    public void ABruisersFirstTakesOfItsBatsTakeNoMemory()
    {
        using var arena = new MotionArena();
        var weapons = arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyBruiser")).Enemy.Weapons!;
        var bat = Presets.Weapons.Find("Bat");
        // A stretch played again takes the next bat, so there are bats enough for every try to be a first take.
        weapons.PrepareCopies(bat, 9);
        arena.Host.Step(2);

        for (var take = 0; take < WeaponsManager.LOOSE_COPIES_KEPT; take++)
        {
            var bytes = ThreadAllocations.Over(() =>
            {
                weapons.EquipWeapon(bat);
                weapons.DropCurrentWeapon(destroy: true, default);
            });
            arena.Host.Step(1);

            Assert.Equal(0, bytes);
        }
    }

    [Theory]
    [InlineData(typeof(SphereCollider))]
    [InlineData(typeof(BoxCollider))]
    public void ACollidersFirstEnableOnATakenCopyTakesNoMemory(Type kind)
    {
        using var arena = new MotionArena();
        var weapons = arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyBruiser")).Enemy.Weapons!;
        var collider = (Collider)PutAway(weapons.Unit!)[0].GameObject.GetComponent(kind)!;
        collider.Enabled = false;
        weapons.EquipWeapon(Presets.Weapons.Find("Bat"));
        arena.Host.Step(2);

        var bytes = ThreadAllocations.Over(() =>
        {
            collider.Enabled = true;
            collider.Enabled = false;
        });

        Assert.Equal(0, bytes);
        collider.Enabled = true;
        Assert.NotNull(collider.AttachedRigidbody);
    }

    // Copies made ahead have their bodies parked but get their shapes only when first taken, as a copy made then
    // would: the solver orders contacts by when their shapes were placed, so shapes placed earlier would change how a
    // crowd pushes and falls.
    [Fact]
    public void ASeededCrowdFightPlaysFrameByFrameAsItDidWithEveryCopyMadeAtItsFirstUse()
    {
        // A fight in which the crowd's first bats and stars are used among others' contacts.
        var atFirstUse = CrowdFight(10, 2, destroyCopies: true);
        var ahead = CrowdFight(10, 2, destroyCopies: false);

        Assert.Equal(atFirstUse.Count, ahead.Count);
        for (var frame = 0; frame < ahead.Count; frame++)
            Assert.True(atFirstUse[frame] == ahead[frame], "frame " + frame + ": " + atFirstUse[frame] + " against " + ahead[frame]);
    }

    private const int FIGHT_FRAMES = 1200;

    // Each frame, where every unit and weapon is and how each unit fares.
    private static List<string> CrowdFight(int enemies, int seed, bool destroyCopies)
    {
        using var random = GameRandom.Scoped(new SystemRandomSource(new Random(seed)));
        using var crowd = new CrowdArena(enemies, fighting: true, settleFrames: 0);
        var units = new List<AbstractUnit>();
        EngineObject.FindObjectsOfType(units);
        if (destroyCopies)
        {
            foreach (var unit in units)
            {
                foreach (var copy in PutAway(unit))
                    EngineObject.Destroy(copy.GameObject);
            }
        }
        var weapons = new List<WeaponController>();
        var frames = new List<string>(FIGHT_FRAMES);
        for (var frame = 0; frame < FIGHT_FRAMES; frame++)
        {
            crowd.Step(1);
            EngineObject.FindObjectsOfType(units);
            EngineObject.FindObjectsOfType(weapons);
            var line = string.Join(" ", units.ConvertAll(static u =>
                $"{u.GameObject.Name} {u.Transform.Position.X:F4},{u.Transform.Position.Y:F4},{u.Transform.Position.Z:F4} {u.StatsManager?.CurrentHP:F2} {u.State?.State}"));
            frames.Add(line + " | " + string.Join(" ", weapons.ConvertAll(static w =>
                $"{w.Preset?.name} {w.Transform.Position.X:F4},{w.Transform.Position.Y:F4},{w.Transform.Position.Z:F4}")));
        }
        return frames;
    }

    private static EnemyContainer Slot(string kind) => new() { preset = Presets.Find(kind), spawnType = EnemySpawnType.OffScreenRight };

    // A unit's weapon copies out of the scene, waiting under it.
    private static List<WeaponController> PutAway(AbstractUnit unit)
    {
        var copies = new List<WeaponController>();
        foreach (var weapon in unit.GetComponentsInChildren<WeaponController>(includeInactive: true))
        {
            if (!weapon.GameObject.ActiveSelf)
                copies.Add(weapon);
        }
        return copies;
    }
}
