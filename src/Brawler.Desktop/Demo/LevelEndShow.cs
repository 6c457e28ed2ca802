using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.ComboMeter;
using Brawler.Game.UiFramework;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.Utility.Services;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The units arena with the fight's feedback over it: the combat messages and combo meter popups from their
/// templates, served by their mediators over the composition's message and combo hubs, so every hit of the hero
/// raises a number over the enemy and counts in the combo meter.
/// </summary>
internal sealed class LevelEndShow : IDisposable
{
    public const string OPEN_MESSAGE = "Level end show open: combat messages and combo meter over the arena";

    /// <summary>The popups were laid out for this screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    private readonly ArenaDemo _arena;
    private readonly DiContainer _container;
    private readonly GameObject _canvas;

    private LevelEndShow(ArenaDemo arena, DiContainer container, GameObject canvas)
    {
        _arena = arena;
        _container = container;
        _canvas = canvas;
    }

    public static LevelEndShow Open(GameHost host, DiContainer composition, DesktopRenderBackend renderer)
    {
        var arena = ArenaDemo.Open(host, composition, renderer);
        var canvas = new GameObject("Battle Feedback Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        var loader = WindowTemplatesLoader.FromContent();
        var installer = canvas.AddComponent<UIInstaller>();
        installer.screensConfig = loader.LoadScreensConfig();
        installer.popupsConfig = loader.LoadPopupsConfig();
        installer.componentsConfig = loader.LoadComponentsConfig();
        installer.popupsParent = Stretched("Popups", canvas.Transform);
        installer.screensParent = Stretched("Screens", canvas.Transform);
        // The hubs, settings and switches come from the game's composition; the windows live in a container of their own.
        var container = composition.CreateSubContainer();
        try
        {
            // The remote configuration is fetched by the game's loading, which the show skips: the switches are the shipped ones.
            container.Bind<IGameFeaturesConfiguration>().FromInstance(
                new GameFeaturesConfiguration(new GameConfigProvider(composition.Resolve<IConfigProviderService>(), new ShippedConfiguration())));
            container.Bind<CombatMessagesViewMediator>().AsSingle();
            container.Bind<ComboMeterPopupViewMediator>().AsSingle();
            container.Install(installer);
            container.Resolve<CombatMessagesViewMediator>().Initialize();
            container.Resolve<ComboMeterPopupViewMediator>().Initialize();
            var popups = container.Resolve<IPopupProvider>();
            popups.Show<CombatMessagesViewModel>();
            popups.Show<ComboMeterPopupViewModel>();
            Log.Info(OPEN_MESSAGE);
        }
        catch
        {
            container.Dispose();
            EngineObject.Destroy(canvas);
            arena.Dispose();
            throw;
        }
        return new LevelEndShow(arena, container, canvas);
    }

    public void Dispose()
    {
        _container.Dispose();
        if (!_canvas.IsDestroyed && World.Current is not null)
            EngineObject.Destroy(_canvas);
        _arena.Dispose();
    }

    private static GameObject Stretched(string name, Transform parent)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        gameObject.AddComponent<RectTransform>().Stretch();
        return gameObject;
    }

    private sealed class ShippedConfiguration : IGameConfigModifier
    {
        public GameConfig Modify(GameConfig source) => source;
    }
}
