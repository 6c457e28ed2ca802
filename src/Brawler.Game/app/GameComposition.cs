using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Reactive;
using Brawler.Engine.Services;
using Brawler.Engine.Tasks;
using Brawler.Engine.UI;
using Brawler.Engine.Preferences;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Input;
using Brawler.Game.App.Installers;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.UiBattleHero;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.Notifications;

namespace Brawler.Game.App;

/// <summary>
/// The game's composition root: one object, kept across scene loads, carries the installers (the game's three,
/// then the user interface's two); the container is filled from them in that order, validated, and started on a
/// host, which enters the first game state.
/// </summary>
public sealed class GameComposition : IDisposable
{
    public const string OBJECT_NAME = "Composition";

    private bool _disposed;

    private GameComposition(DiContainer container, GameObject root)
    {
        Container = container;
        Root = root;
    }

    public DiContainer Container { get; }

    /// <summary>The object that carries the installers and runs the container's routines.</summary>
    public GameObject Root { get; }

    /// <summary>Reads the settings from content, then composes, validates and starts the game on the host.</summary>
    public static GameComposition Start(GameHost host, bool launch = true) => Start(host, StartContent.ReadInBackground(), launch);

    /// <summary>Reads the shipped game configuration; it touches no world, so a host may read it while its window opens.</summary>
    public static ConfigData ReadConfiguration() => ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings()));

    /// <summary>Reads the shipped game configuration on unit presets a caller began reading already.</summary>
    public static ConfigData ReadConfiguration(Lazy<UnitPresetsContent> presetsBegun) =>
        ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings()), presetsBegun);

    /// <summary>Without launch the flow does not start: the content scenes are not registered and no state is entered.</summary>
    public static GameComposition Start(GameHost host, ConfigData configData, bool launch = true) =>
        Start(host, StartContent.With(configData), launch);

    /// <summary>Starts on content that may still be being read: the start waits for it where it is needed.</summary>
    public static GameComposition Start(GameHost host, StartContent content, bool launch = true)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(content);
        // The skills and views read R3's frame and time clocks, which must follow this host's frames.
        host.UseGameFrameProvider();
        host.UseGameTimeProvider();
        FrameRateMonitor.Install(host);
        // The start-up awaits platform services that finish on worker threads; their continuations come back here.
        host.UseFrameTasks();
        var composition = Compose(content, launch);
        try
        {
            composition.Container.Validate();
            host.RunContainer(composition.Container);
            if (launch)
            {
                ContentScenes.Register(host.World.Scenes, composition.Container, content.Scenes());
                AddNotifications(composition, content.Notifications());
            }
            composition.Container.Start();
        }
        catch
        {
            composition.Dispose();
            throw;
        }
        Log.Info("The game is composed and started");
        return composition;
    }

    /// <summary>Puts the installers on a new object and runs them into a new container, without starting it.</summary>
    public static GameComposition Compose(ConfigData configData, bool launch = true) => Compose(StartContent.With(configData), launch);

    private static GameComposition Compose(StartContent content, bool launch)
    {
        var root = new GameObject(OBJECT_NAME);
        EngineObject.DontDestroyOnLoad(root);
        var container = new DiContainer();
        try
        {
            var language = root.AddComponent<LanguageController>();
            var phrases = content.Language.GetAwaiter().GetResult();
            language.databases = new[] { phrases.Phrases };
            language.langFonts = phrases.Fonts;
            var configData = content.Configuration.GetAwaiter().GetResult();
            container.Install(CreateInstallers(root, configData, content.Windows.GetAwaiter().GetResult(), launch));
        }
        catch
        {
            container.Dispose();
            EngineObject.Destroy(root);
            throw;
        }
        return new GameComposition(container, root);
    }

    /// <summary>The installers in the order they run, their fields set from the settings.</summary>
    public static IInstaller[] CreateInstallers(GameObject root, ConfigData configData, bool launch = true) =>
        CreateInstallers(root, configData, WindowContent.FromContent(), launch);

    private static IInstaller[] CreateInstallers(GameObject root, ConfigData configData, WindowContent windows, bool launch)
    {
        var global = root.AddComponent<GlobalInstaller>();
        global.configData = configData;
        // The demo level is built and tested but not played: the game starts with the campaign.
        global.completeDemo = true;
        global.standTemplate = UnitStandTemplate.Create();
        global.caseSkeletalAnimator = Template<CaseSkeletalAnimator>();
        global.hintServiceTemplate = windows.HintService;
        global.inputLocker = root.AddComponent<InputLocker>();
        global.attribution = root.AddComponent<AttributionComponent>();

        var services = root.AddComponent<ServicesInstaller>();
        services.BuildLoadRemoteData = true;
        services.AdsData = configData.adsData ?? new AdsData();
        services.TestAdsData = configData.testAdsData ?? new AdsData();

        var entryPoint = root.AddComponent<EntryPointInstaller>();
        entryPoint.levelsGeneratorConfig = configData.LevelsGenerator ?? new LevelsGeneratorConfig();
        entryPoint.lootSpawnerTemplate = WorldContent.LootSpawnerTemplate();
        entryPoint.musicSettings = configData.MusicSettings;
        entryPoint.launchOnStart = launch;

        var ui = root.AddComponent<UIInstaller>();
        ui.screensConfig = windows.Screens;
        ui.popupsConfig = windows.Popups;
        ui.componentsConfig = windows.Components;
        var canvas = Canvas(root);
        ui.screensParent = Child(canvas, "Screens");
        ui.popupsParent = Child(canvas, "Popups");

        // A check window shows no loading screen: the flow it would release never runs there.
        var mediators = launch
            ? new ViewMediatorInstaller { gameConfig = configData.GameConfig }
            : new ViewMediatorInstaller(Array.Empty<MediatorBinding>()) { gameConfig = configData.GameConfig };

        return new IInstaller[] { global, services, entryPoint, ui, mediators };
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Container.Dispose();
        // Stored values and timers write through the preferences store; an orderly stop puts them on disk.
        PlayerPrefs.Save();
        if (!Root.IsDestroyed && World.Current is not null)
            EngineObject.Destroy(Root);
    }

    // Kept with the composition across scene loads; they schedule at the first frame and show what falls due.
    private static void AddNotifications(GameComposition composition, NotificationDatabse notifications)
    {
        var manager = composition.Root.AddComponent<NotificationManager>();
        manager.db = notifications;
        composition.Container.Inject(manager);
        composition.Container.Inject(composition.Root.AddComponent<NotificationToasts>());
    }

    /// <summary>The windows' canvas; the window templates are laid out for 1920 by 1080.</summary>
    private static GameObject Canvas(GameObject root)
    {
        var canvas = new GameObject("UI");
        canvas.Transform.SetParent(root.Transform, false);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new System.Numerics.Vector2(1920f, 1080f);
        return canvas;
    }

    // Screens come first, so popups draw over them.
    private static GameObject Child(GameObject root, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<RectTransform>().Stretch();
        return child;
    }

    // Until these objects are authored as templates in content, each is a bare template of its one component.
    private static T Template<T>() where T : Component, new() => GameObject.CreateTemplate(typeof(T).Name).AddComponent<T>();
}
