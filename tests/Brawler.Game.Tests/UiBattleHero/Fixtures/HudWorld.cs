using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.UI;
using Brawler.Game.App.Input;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Tests.UiBattleHero.Fixtures;

/// <summary>
/// The authored arena stepped headless with the shipped window templates on a 1920 by 1080 canvas, the game's
/// mediators bound by their installer and started, and an input manager that records what the controls report.
/// </summary>
public sealed class HudWorld : IDisposable
{
    public static readonly Vector2 ScreenSize = new(1920f, 1080f);

    public HudWorld(params object[] configs) : this(Array.Empty<Component>(), configs)
    {
    }

    /// <param name="popups">Popup templates added over the shipped ones, for windows the game does not ship yet.</param>
    public HudWorld(IEnumerable<Component> popups, params object[] configs)
    {
        Arena = new MotionArena(configs);
        Arena.Host.NullRender.Width = (int)ScreenSize.X;
        Arena.Host.NullRender.Height = (int)ScreenSize.Y;
        Ui = UiSystem.Install(Arena.Host);
        Ui.ScreenSize = ScreenSize;
        var canvas = new GameObject("UI");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = ScreenSize;
        Screens = RectTransform.CreateStretched("Screens", canvas.Transform);
        Popups = RectTransform.CreateStretched("Popups", canvas.Transform);
        var loader = WindowTemplatesLoader.FromContent();
        var ui = new GameObject("UIInstaller").AddComponent<UIInstaller>();
        ui.screensConfig = loader.LoadScreensConfig();
        ui.popupsConfig = loader.LoadPopupsConfig();
        ui.popupsConfig.popups.AddRange(popups);
        ui.componentsConfig = loader.LoadComponentsConfig();
        ui.screensParent = Screens;
        ui.popupsParent = Popups;

        var container = Arena.Container;
        container.BindInstance(Arena.Factory);
        container.Bind<IInputManager>().FromInstance(Input);
        container.Bind<IActiveEnemyProvider>().FromInstance(Enemies);
        container.Bind<IGameModeProvider>().FromInstance(GameMode);
        container.Bind<IStarterPackOfferService>().FromInstance(StarterPack);
        // The tutorial's targets register with the controller; with no tutorial asset it never chooses a step.
        var storage = new Brawler.Game.Tests.Metagame.Services.Fixtures.TextGameStateStorage();
        container.Bind<ITutorialService>().FromInstance(new TutorialService(storage));
        container.Bind<IInventoryService>().FromInstance(new InventoryService(storage, new Brawler.Game.Metagame.Services.ResourceModel()));
        container.Bind<ICharacterUpgradeService>().FromInstance(new Brawler.Game.Tests.Metagame.Features.Tutorial.Fixtures.NoCharacterUpgrades());
        container.Bind<Brawler.Game.Metagame.Features.Tutorial.TutorialController>().AsSingle();
        container.Bind<ICharactersProvider>().FromInstance(new NoHeroSelected());
        container.Bind<Brawler.Game.Metagame.Features.Notifications.IVisualNotificationsService>()
            .FromInstance(new Brawler.Game.Metagame.Features.Notifications.VisualNotificationsService());
        // The cash counter over the lobby registers its coins as the fly-to anchor.
        container.Bind<Brawler.Game.UiRewardsShop.IViewAnchorProviderService>().To<Brawler.Game.UiRewardsShop.ViewAnchorProviderService>().AsSingle();
        container.Install(ui, new ViewMediatorInstaller(HudMediators));
        container.Start();
        foreach (var mediator in container.ResolveAll<Brawler.Game.App.States.INeedInitialize>())
            mediator.Initialize();
        Arena.Host.RunContainer(container);
    }

    /// <summary>The game's mediators of the lobby and the fight, in the game's order; the system popups' need the whole game,
    /// and so does the level-pack strip, which reads the campaign.</summary>
    public static readonly IReadOnlyList<MediatorBinding> HudMediators = ViewMediatorInstaller.GameMediators
        .Where(static m => m.Mediator.Namespace is "Brawler.Game.UiBattleHero.Battle" or "Brawler.Game.UiBattleHero.Lobby" or "Brawler.Game.UiBattleHero.Respawn")
        .Where(static m => m.Mediator != typeof(LevelPackProgressViewMediator))
        .ToArray();

    public MotionArena Arena { get; }

    public UiSystem Ui { get; }

    public GameObject Screens { get; }

    public GameObject Popups { get; }

    public RecordingInputManager Input { get; } = new();

    public ActiveEnemyProvider Enemies { get; } = new();

    public FixedGameMode GameMode { get; } = new();

    public FakeStarterPack StarterPack { get; } = new();

    /// <summary>Where the windows' tutorial targets register.</summary>
    public Brawler.Game.Metagame.Features.Tutorial.TutorialController Tutorial =>
        Arena.Container.Resolve<Brawler.Game.Metagame.Features.Tutorial.TutorialController>();

    public IUINavigator Navigator => Arena.Container.Resolve<IUINavigator>();

    public IWindowProvider Windows => Arena.Container.Resolve<IWindowProvider>();

    public T Resolve<T>() => Arena.Container.Resolve<T>();

    /// <summary>The hero and one enemy on the floor, the hero carrying skills of the given families in that order.</summary>
    public UnitsArenaScene Fight(params string[] families)
    {
        var scene = Arena.Build();
        var skills = new FakeSkill[families.Length];
        for (var i = 0; i < families.Length; i++)
            skills[i] = new FakeSkill(1) { Family = families[i] };
        scene.Hero.CombatManager!.Build(scene.Hero.CombatManager.ReactionManager, new FakeSkillsManager(skills), null, null, null);
        return scene;
    }

    /// <summary>
    /// A fight with the whole HUD as the lobby-to-battle rule shows it: the battle screen, the enemy bars and the
    /// controls, the hero with four skill families, and as many thugs as asked fighting, settled in place.
    /// </summary>
    public void ShowTheFight(int enemies)
    {
        // As on the desktop, whose keyboard manager sends the direction itself: the recorder keeps no list per frame.
        Input.IsKeyboard = true;
        var scene = Fight("Attack", "Special", "Evade", "Ultimate");
        Enemies.ActivateEnemy((EnemyController)scene.Enemy);
        var thug = UnitPresetsLoader.Load().Find("EnemyThug") ?? throw new InvalidOperationException("No preset EnemyThug");
        // Without their tree the thugs stand in place instead of fighting the hero.
        thug.behaviour = null;
        for (var i = 1; i < enemies; i++)
            Enemies.ActivateEnemy((EnemyController)Arena.Factory.CreateUnit(thug, new Vector3(2f + 0.8f * i, 0f, i % 3 - 1f), true));
        Navigator.Show<BattleScreenViewModel>().LevelProgress.Value = 0.4f;
        Windows.GetPopup<EnemiesHealthPopupViewModel>().Show.Execute(null);
        Windows.GetPopup<InputPopupViewModel>().Show.Execute(null);
        Step(120);
    }

    public void Step(int frames = 1) => Arena.Host.Step(frames);

    /// <summary>Where a widget's centre is on the screen, in pixels from the top left.</summary>
    public Vector2 ScreenPoint(Component widget)
    {
        Ui.Layout();
        var canvas = Canvas.RootOf(widget)!;
        return canvas.CanvasToScreen(widget.GameObject.GetComponent<RectTransform>()!.WorldRect.Center);
    }

    /// <summary>Moves the pointer over the widget, presses, and lets go, one frame each.</summary>
    public void Click(Component widget)
    {
        var point = ScreenPoint(widget);
        Arena.Host.SetPointer(point, false);
        Step();
        Arena.Host.SetPointer(point, true);
        Step();
        Arena.Host.SetPointer(point, false);
        Step();
    }

    public void Dispose() => Arena.Dispose();
}
