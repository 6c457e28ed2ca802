using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Game.App.Input;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The units arena instead of the demo's coloured capsules: the hero and one enemy built from their presets by the
/// game's unit factory, the follow camera on the hero, and the keyboard manager of the keyboard settings running
/// the hero: the composition's own, which its container ticks.
/// </summary>
internal sealed class ArenaDemo : KeyboardShow
{
    public const string HERO = "Weaver";
    public const string ENEMY = "EnemyThug";
    public const string BOSS = "EnemyBoss";
    public const string CAPTION = "A D run   W S step   J attack   F11 fullscreen   Esc quit";
    public const string GRAPH_SKILLS_CAPTION = "A D run   W S step   J attack   K skill   F11 fullscreen   Esc quit";

    private ArenaDemo(UnitsArenaScene scene, UnitFactory factory, KeyboardInputManager input, DemoCaption caption, GameObject[] objects)
        : base(objects)
    {
        Scene = scene;
        Factory = factory;
        Input = input;
        Caption = caption;
    }

    public UnitsArenaScene Scene { get; }

    /// <summary>The factory that made the arena's units; its player is the hero.</summary>
    public UnitFactory Factory { get; }

    /// <summary>The keyboard and pad manager running the hero.</summary>
    public KeyboardInputManager Input { get; }

    public DemoCaption Caption { get; }

    /// <summary>Builds the arena from the composition's container.</summary>
    public static ArenaDemo Open(DiContainer container, DesktopRenderBackend renderer, bool boss = false,
        string heroId = HERO, bool enemyAI = false, string? enemyId = null)
    {
        DemoServices.StartRemoteConfiguration(container);
        var presets = UnitPresetsLoader.Load();
        enemyId ??= boss ? BOSS : ENEMY;
        var hero = presets.Find(heroId) ?? throw new InvalidOperationException("No unit preset " + heroId);
        var enemy = presets.Find(enemyId) ?? throw new InvalidOperationException("No unit preset " + enemyId);
        // Without its tree the arena's enemy (or boss) stands for the hero to practise on; the wave's fights back.
        if (!enemyAI)
            enemy.behaviour = null;
        var factory = CreateFactory(container);
        var scene = UnitsArena.Build(factory, hero, enemy);

        var tools = new GameObject("Arena test tools");
        tools.AddComponent<ArenaEnemyWatch>().Scene = scene;
        if (boss)
            tools.AddComponent<BossStagesWatch>().Boss = scene.Enemy;
        var graphSkills = ArenaGraphSkillsWatch.GiveGraphSkills(tools, scene.Hero, heroId);
        var caption = DemoCaption.KeyHelp(graphSkills ? GRAPH_SKILLS_CAPTION : CAPTION, renderer);

        Log.Info("Arena open: " + scene.Hero.GameObject.Name + " " + heroId + " against " + scene.Enemy.GameObject.Name + " " + enemyId);
        return new ArenaDemo(scene, factory, container.Resolve<KeyboardInputManager>(), caption, new[] { tools, caption.GameObject });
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
}
