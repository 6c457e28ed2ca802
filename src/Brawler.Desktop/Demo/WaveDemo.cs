using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Navigation;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Utility.Services;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The units arena with a wave of every enemy kind around the hero, their trees deciding: they circle while they wait
/// for their turn, close in, strike within the attacker limit and fall to the knockdown key.
/// </summary>
internal sealed class WaveDemo : IDisposable
{
    public static readonly string[] Kinds = { "EnemyKnifer", "EnemyGunner", "EnemyShielder", "EnemyBruiser", "EnemyNinja", "EnemyBoss" };

    private readonly ArenaDemo _arena;
    private readonly GameObject _tools;

    private WaveDemo(ArenaDemo arena, GameObject tools)
    {
        _arena = arena;
        _tools = tools;
    }

    public ArenaDemo Arena => _arena;

    /// <summary>How many enemies the crowd check window fights, to measure a crowded frame.</summary>
    public const int CROWD = 30;

    /// <summary>Opens the arena with the given number of enemies, the kinds taken in turn.</summary>
    public static WaveDemo Open(GameHost host, DiContainer container, DesktopRenderBackend renderer, int enemies,
        string heroId = ArenaDemo.HERO)
    {
        NavMesh.Active = new NavMesh(new Vector2(-UnitsArena.HALF_WIDTH, -UnitsArena.HALF_DEPTH),
            new Vector2(UnitsArena.HALF_WIDTH, UnitsArena.HALF_DEPTH), 0.4f);
        // Outside a level the borders service has no range; the wave fights between the arena's walls.
        container = container.CreateSubContainer();
        container.Bind<IGameBordersService>().FromInstance(new ArenaBorders());
        var arena = ArenaDemo.Open(container, renderer, heroId: heroId, enemyAI: true);
        var presets = UnitPresetsLoader.Load();
        var factory = new UnitFactory(container, container.Resolve<IConfigProviderService>(), container.Resolve<IUnitResourcesServiceFactory>());
        for (var i = 0; i < enemies; i++)
        {
            var kind = Kinds[i % Kinds.Length];
            var preset = presets.Find(kind) ?? throw new InvalidOperationException("No unit preset " + kind);
            var side = i % 2 == 0 ? -1f : 1f;
            var enemy = factory.CreateUnit(preset, new Vector3(side * (4f + i % 8), 0f, (i % 3 - 1) * 1.5f), true);
            enemy.GameObject.Name = kind;
            enemy.IsActive = true;
        }
        EnemyManager.SetEnemyTactics();
        var tools = new GameObject("Wave test tools");
        tools.AddComponent<WaveWatch>().Hero = arena.Scene.Hero;
        Log.Info("Wave open: " + EnemyManager.enemyList.Count + " enemies");
        return new WaveDemo(arena, tools);
    }

    public void Dispose()
    {
        NavMesh.Active = null;
        if (World.Current is not null && !_tools.IsDestroyed)
            EngineObject.Destroy(_tools);
        _arena.Dispose();
    }
}
