using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Game.App.Input;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The units arena instead of the demo's coloured capsules: the hero and one enemy built from their presets by the
/// game's unit factory, the follow camera on the hero, and the game's keyboard manager running the hero.
/// </summary>
internal sealed class ArenaDemo : IDisposable
{
    public const string HERO = "Weaver";
    public const string ENEMY = "EnemyThug";
    public const string BOSS = "EnemyBoss";
    public const string CAPTION = "A D run   W S step   J attack   F11 fullscreen   Esc quit";

    private readonly GameObject[] _objects;

    private ArenaDemo(UnitsArenaScene scene, UnitFactory factory, KeyboardInputManager input, DemoCaption caption, GameObject[] objects)
    {
        Scene = scene;
        Factory = factory;
        Input = input;
        Caption = caption;
        _objects = objects;
    }

    public UnitsArenaScene Scene { get; }

    /// <summary>The factory that made the arena's units; its player is the hero.</summary>
    public UnitFactory Factory { get; }

    /// <summary>The keyboard and pad manager running the hero: the game's own, which its container late-ticks.</summary>
    public KeyboardInputManager Input { get; }

    public DemoCaption Caption { get; }

    /// <summary>Builds the arena from the composition's container; the composition's keyboard manager runs the hero.</summary>
    public static ArenaDemo Open(DiContainer container, DesktopRenderBackend renderer, bool boss = false)
    {
        var presets = UnitPresetsLoader.Load();
        var enemyId = boss ? BOSS : ENEMY;
        var hero = presets.Find(HERO) ?? throw new InvalidOperationException("No unit preset " + HERO);
        var enemy = presets.Find(enemyId) ?? throw new InvalidOperationException("No unit preset " + enemyId);
        var factory = CreateFactory(container);
        var scene = UnitsArena.Build(factory, hero, enemy);

        var tools = new GameObject("Arena test tools");
        tools.AddComponent<ArenaEnemyWatch>().Scene = scene;
        if (boss)
            tools.AddComponent<BossStagesWatch>().Boss = scene.Enemy;
        var caption = new GameObject("Caption").AddComponent<DemoCaption>();
        caption.Text = CAPTION;
        caption.Position = new Vector2(32f, 680f);
        caption.Size = 20f;
        caption.Color = new Color(0.9f, 0.9f, 0.9f);
        caption.Renderer = renderer;

        var input = container.Resolve<KeyboardInputManager>();
        Log.Info("Arena open: " + scene.Hero.GameObject.Name + " " + HERO + " against " + scene.Enemy.GameObject.Name + " " + enemyId);
        return new ArenaDemo(scene, factory, input, caption, new[] { tools, caption.GameObject });
    }

    // The composition's own factory reads the heroes' and the level's stats from the saved game, which the flow has
    // not loaded at this point; this one serves the units everything else of the composition and no level stats, and
    // the arena's own borders in place of a level's.
    private static UnitFactory CreateFactory(DiContainer container)
    {
        var arena = container.CreateSubContainer();
        arena.Bind<IGameBordersService>().FromInstance(new ArenaBorders());
        return new UnitFactory(arena, container.Resolve<IConfigProviderService>(), container.Resolve<IUnitResourcesServiceFactory>());
    }

    public void Dispose()
    {
        if (World.Current is null)
            return;
        foreach (var gameObject in _objects)
        {
            if (!gameObject.IsDestroyed)
                EngineObject.Destroy(gameObject);
        }
    }
}
