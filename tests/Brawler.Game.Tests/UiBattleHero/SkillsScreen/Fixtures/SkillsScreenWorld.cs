/*
 * Assembles a playable skills screen for tests: metagame services, window templates, mediators, a
 * headless host and a stand that records calls. The constructor prepares the game first, then the
 * canvas and installer, then the bindings, and only then starts the container and the mediators,
 * because each stage uses the one before. Tests call Open, act through Press or the services, and
 * read the views through the shortcuts below, which look things up afresh on each call. Dispose
 * releases the world, leaving a borrowed host to its owner.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.Reactive;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.App.Input;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.UiFramework.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.UiBattleHero;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiFramework;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.UiBattleHero.SkillsScreen.Fixtures;

/// <summary>
/// The skills screen from its shipped template on a 1920 by 1080 canvas, stepped headless, over the metagame
/// fixture's created game (hiro owned with sweep, 100 cash) with a recording stand; its four mediators started.
/// </summary>
public sealed class SkillsScreenWorld : IDisposable
{
    /// <summary>
    /// Used for the UI, the render size and the scaler's reference alike, so the canvas is laid out
    /// at its reference size.
    /// </summary>
    public static readonly Vector2 ScreenSize = new(1920f, 1080f);

    public static readonly VideoClip RootClip = new(new[] { "frame_0", "frame_1" }, 4f);

    /// <summary>
    /// The first instance initialiser, so the preferences are already in memory when the
    /// constructor creates the game.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());

    /// <summary>
    /// The default set; a caller's own list replaces it and is not added to it.
    /// </summary>
    public static readonly MediatorBinding[] Mediators =
    {
        new(typeof(CharacterPreviewViewMediator)), new(typeof(CharacterSelectViewMediator)), new(typeof(SkillTreeViewMediator)),
        new(typeof(SkillsScreenViewMediator)),
    };

    /// <param name="config">The metagame configuration; its skills get icons, previews and a clip for the first root.</param>
    /// <param name="host">A host another fixture owns, and then disposes; a new one otherwise.</param>
    /// <param name="bind">Bindings of further windows' services, made before the mediators start.</param>
    public SkillsScreenWorld(GameConfig? config = null, bool hyperCasual = false, Action<HeroesWorld>? before = null, HeadlessHost? host = null,
        Action<DiContainer, HeroesWorld>? bind = null, IReadOnlyList<MediatorBinding>? mediators = null, params object[] configs)
    {
        _ownsHost = host == null;
        Host = host ?? new HeadlessHost();
        config ??= MetagameConfig.Create();
        // Runs before the heroes are created from the same config, because it writes icon, preview
        // and clip ids into the skills.
        Assets = DressSkills(config);
        Heroes = new HeroesWorld(config);
        // Mode and the caller's changes are applied before any mediator starts, so the screen is
        // built from the final state.
        Heroes.Mode.IsHyperCasual = hyperCasual;
        before?.Invoke(Heroes);
        Host.UseGameFrameProvider();
        Ui = UiSystem.Install(Host);
        Ui.ScreenSize = ScreenSize;
        Host.NullRender.Width = (int)ScreenSize.X;
        Host.NullRender.Height = (int)ScreenSize.Y;
        var canvas = new GameObject("UI");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = ScreenSize;
        var screens = Screens = RectTransform.CreateStretched("Screens", canvas.Transform);
        var popups = RectTransform.CreateStretched("Popups", canvas.Transform);
        var loader = WindowTemplatesLoader.FromContent();
        var ui = new GameObject("UIInstaller").AddComponent<UIInstaller>();
        ui.screensConfig = loader.LoadScreensConfig();
        ui.popupsConfig = loader.LoadPopupsConfig();
        // Added to the popup config before the installer runs, so the cash shop can be shown like
        // the popups loaded from content.
        ui.popupsConfig.popups.Add(UiHarness.Template<CashShopTestView>());
        ui.componentsConfig = loader.LoadComponentsConfig();
        ui.screensParent = screens;
        ui.popupsParent = popups;
        Locker = new GameObject("InputLocker").AddComponent<InputLocker>();

        var meta = Heroes.Meta;
        Container.BindInstance(Locker);
        Container.Bind<IViewCharactersProvider>().FromInstance(Heroes.View);
        Container.Bind<ICharacterUpgradeService>().FromInstance(Heroes.Upgrades);
        Container.Bind<IVisualNotificationsService>().FromInstance(Heroes.Notifications);
        Container.Bind<IGameModeProvider>().FromInstance(Heroes.Mode);
        Container.Bind<IInventoryService>().FromInstance(meta.InventoryService);
        Container.Bind<ICharacterService>().FromInstance(meta.CharacterService);
        Container.Bind<ISkillService>().FromInstance(meta.SkillService);
        Container.Bind<IAssetDatabase>().FromInstance(Assets);
        Container.Bind<IUnitStand>().FromInstance(Stand);
        // The caller's configs come first and the stat icons are appended to them.
        Container.Bind<IConfigProviderService>().FromInstance(new FakeConfigProvider(configs.Append(Stats).ToArray()));
        // The screen's tutorial targets register with the controller, which sees the same game.
        Container.Bind<ICharactersProvider>().FromInstance(Heroes.Characters);
        Container.Bind<ITutorialService>().FromInstance(new TutorialService(meta.Storage));
        Container.Bind<ISignalObservable>().FromInstance(meta.SignalBus);
        Container.Bind<Brawler.Game.Metagame.Features.Tutorial.TutorialController>().AsSingle();
        // Comes after the fixture's own bindings and before installation, so extra services exist
        // by the time the mediators need them.
        bind?.Invoke(Container, Heroes);
        Container.Install(ui, new ViewMediatorInstaller(mediators ?? Mediators));
        Container.Start();
        // Initialisation is done by hand once the container has started, and before the host
        // begins to run the container.
        foreach (var mediator in Container.ResolveAll<Brawler.Game.App.States.INeedInitialize>())
            mediator.Initialize();
        Host.RunContainer(Container);
        var analytics = new Brawler.Game.App.Analytics.Analytics();
        // Built outside the container over the same inventory. Two dependencies are null, so a
        // test must keep to events that do not need them.
        analytics.Construct(Heroes.Meta.InventoryService, null!, null!, new CloudAnalyticService(new FakeCloudAppService()));
        analytics.Initialize();
    }

    /// <summary>What the screen sent to analytics.</summary>
    public AnalyticsCapture Analytics { get; } = new();

    /// <summary>
    /// Returns a list of what has been captured so far under that name; call it again after further
    /// actions.
    /// </summary>
    public IReadOnlyList<AnalyticsEvent> Events(string name) =>
        Analytics.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == name).ToList();

    /// <summary>
    /// True only when no host was passed in; it decides whether Dispose also ends the host.
    /// </summary>
    private readonly bool _ownsHost;

    public HeadlessHost Host { get; }

    public DiContainer Container { get; } = new();

    public UiSystem Ui { get; }

    public HeroesWorld Heroes { get; }

    public AssetDatabase Assets { get; }

    public RecordingStand Stand { get; } = new();

    public InputLocker Locker { get; }

    public StatsViewSettings Stats { get; } = new()
    {
        statViewsData =
        {
            new StatViewData { stat = "baseHealth", icon = new Sprite("icons/health") },
            new StatViewData { stat = "baseDamage", icon = new Sprite("icons/damage") },
        },
    };

    public IUINavigator Navigator => Container.Resolve<IUINavigator>();

    /// <summary>
    /// Asks the factory on every read, yet tests can attach listeners and run commands on it
    /// because it is the model the shown screen uses.
    /// </summary>
    public SkillsScreenViewModel Model => Container.Resolve<IWindowModelsFactory>().Build<SkillsScreenViewModel>(true);

    public GameObject Screens { get; }

    /// <summary>
    /// Inactive objects are searched too, so a hidden screen is still found.
    /// </summary>
    public SkillsScreenView View => Screens.GetComponentInChildren<SkillsScreenView>(includeInactive: true)
        ?? throw new InvalidOperationException("The skills screen was not built");

    public SkillTreeView Tree => View._skillTreeView!;

    public SkillDetailsView Details => Tree._skillDetails!;

    public CharacterSelectView HeroList => View.characterSetView!;

    public PreviewCharacterView Preview => View.characterView!;

    /// <summary>Shows the screen through the navigator and lets a frame pass, so the views start.</summary>
    public void Open()
    {
        Navigator.Show<SkillsScreenViewModel>();
        Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Seconds of game time, a frame at a time.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>
    /// Fails unless the tree holds exactly one view for the skill.
    /// </summary>
    public SkillView Slot(SkillId skill) => Tree.Views.Single(view => view.SkillId == skill.Value);

    /// <summary>
    /// Fails for a hero without a button, such as one not owned in the hyper-casual game.
    /// </summary>
    public CharacterSelectButtonView HeroButton(CharacterId hero) => HeroList.Views.Single(view => view.CharacterId == hero.Value);

    /// <summary>
    /// Fails on a missing button, then presses and steps one frame, so results that need a frame
    /// are there when the test reads them.
    /// </summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        button!.Press();
        Step();
    }

    public int Cash => Heroes.Meta.InventoryService.GetCash().Amount;

    /// <summary>
    /// The preferences go last, after the container and an owned host, so whatever these do while
    /// closing still meets the in-memory store.
    /// </summary>
    public void Dispose()
    {
        Analytics.Dispose();
        Container.Dispose();
        if (_ownsHost)
            Host.Dispose();
        _prefs.Dispose();
    }

    /// <summary>Every skill gets an icon, a preview picture and the combo icon; only the first root skill a clip.</summary>
    private static AssetDatabase DressSkills(GameConfig config)
    {
        // Both combo items of a skill use the "tap" sprite asset, so it is registered once, ahead
        // of the loop.
        var assets = new AssetDatabase();
        assets.AddOrReplaceSpriteAsset(new SpriteAsset { id = "tap", sprite = new Sprite("icons/tap") });
        var first = true;
        foreach (var skill in config.SkillSet!)
        {
            // Asset ids derive from the skill's id: "sweep" gives "sweep_icon" and
            // "sweep_preview", and the same ids are registered below so that lookups succeed.
            var id = skill.Id!.Value;
            skill.IconId = new SpriteAssetId(id + "_icon");
            skill.PreviewIconId = new SpriteAssetId(id + "_preview");
            // Only the first skill in the set's order gets a clip; for the others a clip id
            // already in the config is cleared.
            skill.VideoClipId = first ? new VideoClipAssetId(id + "_video") : null;
            skill.ComboSequence = new List<SkillComboItemData> { new(ComboType.Tap, new SpriteAssetId("tap"), 2), new(ComboType.Hold, new SpriteAssetId("tap"), 1) };
            assets.AddOrReplaceSpriteAsset(new SpriteAsset { id = id + "_icon", sprite = new Sprite("icons/" + id) });
            assets.AddOrReplaceSpriteAsset(new SpriteAsset { id = id + "_preview", sprite = new Sprite("previews/" + id) });
            if (first)
                assets.AddOrReplaceVideoClipAsset(new VideoClipAsset { id = id + "_video", video = RootClip });
            first = false;
        }
        return assets;
    }
}
