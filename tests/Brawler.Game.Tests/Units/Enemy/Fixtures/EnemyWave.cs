using System.Numerics;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Enemy.Fixtures;

/// <summary>The authored arena with the hero against a wave of authored enemies, each armed with a test strike.</summary>
public static class EnemyWave
{
    public static readonly string[] Kinds = { "EnemyThug", "EnemyKnifer", "EnemyGunner", "EnemyShielder", "EnemyBruiser", "EnemyNinja", "EnemyBoss" };

    public static (UnitsArenaScene scene, List<EnemyController> enemies) Build(MotionArena arena, params string[] kinds) =>
        Build(arena, true, kinds);

    /// <summary>The wave, with test strikes or (unarmed) with the combos of their presets.</summary>
    public static (UnitsArenaScene scene, List<EnemyController> enemies) Build(MotionArena arena, bool armed, params string[] kinds)
    {
        TestStrike.Strikes.Clear();
        var presets = UnitPresetsLoader.Load();
        var scene = arena.Build(presets.Find("Weaver"), presets.Find(kinds[0]), enemyAI: true);
        var enemies = new List<EnemyController> { (EnemyController)scene.Enemy };
        for (var i = 1; i < kinds.Length; i++)
        {
            var x = (i % 2 == 0 ? -1f : 1f) * (3f + i * 0.8f);
            enemies.Add((EnemyController)arena.Factory.CreateUnit(presets.Find(kinds[i])!, new Vector3(x, 0f, (i % 3 - 1) * 1.2f), true));
        }
        if (armed)
        {
            foreach (var enemy in enemies)
                Arm(enemy);
        }
        arena.Host.Step(2);
        return (scene, enemies);
    }

    /// <summary>Gives the enemy a test strike as its one skill.</summary>
    public static TestStrike Arm(EnemyController enemy, float cooldown = 1.5f)
    {
        enemy.GameObject.AddComponent<StrikeDriver>();
        var strike = new TestStrike(enemy, cooldown);
        var skills = new FakeSkillsManager(strike);
        var combat = enemy.CombatManager!;
        combat.Build(combat.ReactionManager, skills, null, null, new EnemySkillTaskManager(enemy, skills, null));
        return strike;
    }

    /// <summary>The hero and authored enemies whose trees are paused and who never dodge or block, so only the test moves them.</summary>
    public static (PlayerController hero, List<EnemyController> enemies) Paused(MotionArena arena, params string[] kinds)
    {
        var (scene, enemies) = Build(arena, kinds);
        foreach (var enemy in enemies)
        {
            enemy.BehaviourProvider!.behaviourTree!.Enabled = false;
            enemy.Movement!.StopMove();
            enemy.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.EVASION_CHANCE, 0f));
            enemy.StatsManager.ChangeableStats.AddStat(new Stat(StatsUtility.DEFENCE_CHANCE, 0f));
        }
        arena.Host.Step(10);
        return (scene.Hero, enemies);
    }

    /// <summary>The hero and one paused thug whose AI is off: the reactions alone move it.</summary>
    public static (PlayerController hero, EnemyController thug) StillThug(MotionArena arena)
    {
        var (hero, enemies) = Paused(arena, "EnemyThug");
        enemies[0].EnableAI = false;
        return (hero, enemies[0]);
    }

    public static void Place(AbstractUnit unit, float x, float z = 0f)
    {
        var position = new Vector3(x, unit.Transform.Position.Y, z);
        unit.Transform.Position = position;
        unit.Rb!.Position = position;
    }
}
