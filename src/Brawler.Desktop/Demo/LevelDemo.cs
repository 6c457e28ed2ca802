using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Game.App.Input;
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A generated level played in its scene: the campaign's first level laid out from the scene's stage marker, the hero
/// at the player marker run from the keyboard, walls, waves, hit sparks and loot as in the fight, plus test keys.
/// </summary>
internal sealed class LevelDemo : KeyboardShow
{
    public const string HERO = "Weaver";

    // A campaign level whose layout has two stages, so the window shows a wall opening onto the next stage.
    public const int LEVEL = 7;
    public const string OPEN_MESSAGE = "Level open: ";
    public const string CAPTION = "A D run   W S step   J attack   H test hit   K test kill   F11 fullscreen   Esc quit";

    private readonly BaseLevelManager _level;

    private LevelDemo(BaseLevelManager level, GameObject[] objects)
        : base(objects)
    {
        _level = level;
    }

    public static LevelDemo Open(GameHost host, DiContainer container, DesktopRenderBackend renderer)
    {
        DemoServices.StartRemoteConfiguration(container);
        var level = container.Resolve<ILevelsGenerator>().Generate(LEVEL);
        var scenes = host.World.Scenes;
        ContentScenes.Register(scenes, container);
        scenes.LoadScene(level.Scene.Scene);

        // The composition's factory reads stats from the saved game the flow has not loaded; the stages get this one.
        var units = container.CreateSubContainer();
        var factory = new UnitFactory(units, container.Resolve<IConfigProviderService>(), container.Resolve<IUnitResourcesServiceFactory>());
        units.Bind<UnitFactory>().FromInstance(factory);

        var offset = new Vector3(-level.LeftBorder, 0f, 0f);
        var start = EngineObject.FindObjectOfType<LevelStageSpawnPosition>()!.Transform.Position + offset;
        var spawn = EngineObject.FindObjectOfType<PlayerSpawnPoint>()!.Transform.Position + offset;
        var borders = container.Resolve<IGameBordersService>();
        borders.VerticalAxis = DepthRange();

        var presets = UnitPresetsLoader.Load();
        var heroPreset = presets.Find(HERO) ?? throw new InvalidOperationException("No unit preset " + HERO);
        var hero = (PlayerController)factory.CreateUnit(heroPreset, spawn, false);
        hero.IsActive = true;
        EngineObject.FindObjectOfType<CameraFollow>()?.SetUnitTarget(hero);

        var loot = new List<IResource>();
        foreach (var resource in level.Scheme?.unitLootSet ?? new List<IResource>())
            loot.Add(resource.Clone());
        var manager = new BaseLevelManager(level, loot, new BattleStagesFactory(units), start, hero,
            container.Resolve<IConfigProviderService>());
        borders.InitLevel(manager);

        var tools = new GameObject("Level test tools");
        var testTools = tools.AddComponent<LevelTestTools>();
        testTools.Hero = hero;
        testTools.Listen(manager);
        var caption = DemoCaption.KeyHelp(CAPTION, renderer);

        // The level's analytics name the selected hero, read from the saved game the flow would have made by now.
        var games = container.Resolve<IGameService>();
        if (!games.IsGameCreated())
            games.CreateGame(new CreateGameData());
        Log.Info(OPEN_MESSAGE + level.Scene.Scene + ", " + manager.TotalStages + " stages, " + level.Scheme?.name);
        manager.StartLevel();
        return new LevelDemo(manager, new[] { tools, caption.GameObject, hero.GameObject });
    }

    // The inner faces of the scene's depth borders.
    private static Vector2 DepthRange()
    {
        var near = GameObject.Find("Collider1")?.GetComponent<Brawler.Engine.Physics.BoxCollider>();
        var far = GameObject.Find("Collider2")?.GetComponent<Brawler.Engine.Physics.BoxCollider>();
        if (near is null || far is null)
            return new Vector2(-3f, 3f);
        var a = near.Transform.Position.Z - near.Size.Z / 2f;
        var b = far.Transform.Position.Z + far.Size.Z / 2f;
        return new Vector2(MathF.Min(a, b), MathF.Max(a, b));
    }

    protected override void OnClose() => _level.DestroyLevel();
}
