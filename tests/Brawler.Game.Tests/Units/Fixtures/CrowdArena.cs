using System.Numerics;
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Core;
using Brawler.Engine.Navigation;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>The units arena with the hero and a crowd of authored enemies of every kind around it, their trees
/// running and settled: idle, the crowd stands with its trees paused; fighting, every enemy may engage the hero,
/// who takes the hits but never falls.</summary>
public sealed class CrowdArena : IDisposable
{
    public static readonly string[] Kinds = { "EnemyThug", "EnemyKnifer", "EnemyGunner", "EnemyShielder", "EnemyBruiser", "EnemyNinja", "EnemyBoss" };

    private readonly List<AbstractUnit> _crowd = new();

    public CrowdArena(int enemies, bool fighting, int settleFrames = 240)
    {
        NavMesh.Active = new NavMesh(new Vector2(-UnitsArena.HALF_WIDTH, -UnitsArena.HALF_DEPTH),
            new Vector2(UnitsArena.HALF_WIDTH, UnitsArena.HALF_DEPTH), 0.4f);
        Arena = new MotionArena();
        // Nobody reads the crowd's combat messages; kept, their list would grow with every hit of the fight.
        ((FakeCombatMessages)Arena.Container.Resolve<ICombatMessagesReceiver>()).Records = false;
        var presets = UnitPresetsLoader.Load();
        var scene = Arena.Build(presets.Find("Weaver"), presets.Find(Kinds[0]), enemyAI: fighting);
        Hero = scene.Hero;
        if (Hero.StatsManager?.Health is { } health)
            health.invulnerable = true;
        if (enemies == 0)
            EngineObject.Destroy(scene.Enemy.GameObject);
        for (var i = 1; i < enemies; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var position = new Vector3(side * (2f + i % 8), 0f, (i % 5 - 2) * 1.1f);
            var enemy = Arena.Factory.CreateUnit(presets.Find(Kinds[i % Kinds.Length])!, position, true);
            _crowd.Add(enemy);
        }
        // The new enemies' trees start on their first frame; only then can they be paused.
        Arena.Host.Step(1);
        if (!fighting)
        {
            foreach (var enemy in _crowd)
            {
                if (enemy.GetComponent<BehaviourTreeRunner>() is { } tree)
                    tree.Enabled = false;
                enemy.Movement?.StopMove();
            }
        }
        Arena.Host.Step(settleFrames);
    }

    public MotionArena Arena { get; }

    public PlayerController Hero { get; }

    public void Step(int frames) => Arena.Host.Step(frames);

    public void Dispose()
    {
        NavMesh.Active = null;
        Arena.Dispose();
    }
}
