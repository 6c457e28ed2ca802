using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App.Input;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.Respawn;
using Brawler.Game.UiFramework;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The lobby and then the battle HUD over the units arena, served by the game's own mediators on a canvas of their
/// own: PLAY (a click, Enter or the pad's A) shows the battle screen with the on-screen controls and the enemy's bar,
/// as the lobby-to-battle rule does; the hero runs by the keys, the pad or the joystick, and pause freezes the fight.
/// </summary>
internal sealed class HudShow : IDisposable
{
    public const string CAPTION = "Enter play   A D run   J attack   G the enemy hits   P pause   Esc quit";

    /// <summary>The window templates are laid out for this screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Over the arena's own canvas.</summary>
    public const int SORTING_ORDER = 10;

    public const string BUTTON_PRESSED_MESSAGE = "HUD check window: on-screen button pressed: ";

    /// <summary>The level's progress the battle screen shows, as the game flow would write it.</summary>
    public const float LEVEL_PROGRESS = 0.35f;

    private readonly GameHost _host;
    private readonly ArenaDemo _arena;
    private readonly GameObject _canvas;
    private readonly GameObject _hit;
    private readonly MediatorTicks _ticks;
    private readonly IWindowProvider _windows;
    private readonly IUINavigator _navigator;
    private readonly ActiveEnemyProvider _enemies;
    private int _lastPressFrame = -2;

    private HudShow(GameHost host, ArenaDemo arena, GameObject canvas, GameObject hit, DiContainer ui, ActiveEnemyProvider enemies, MediatorTicks ticks)
    {
        _host = host;
        _arena = arena;
        _canvas = canvas;
        _hit = hit;
        _ticks = ticks;
        _enemies = enemies;
        _windows = ui.Resolve<IWindowProvider>();
        _navigator = ui.Resolve<IUINavigator>();
    }

    public static HudShow Open(GameHost host, DiContainer container, DesktopRenderBackend renderer)
    {
        EnsureSavedGame(container);
        var arena = ArenaDemo.Open(container, renderer);
        arena.Caption.Text = CAPTION;
        var hit = new GameObject("HUD test hit").AddComponent<ArenaHeroHit>();
        hit.Scene = arena.Scene;
        var canvas = new GameObject("HUD Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;

        // The arena's units and input, and windows of their own; everything else comes from the game's composition.
        var ui = container.CreateSubContainer();
        var enemies = new ActiveEnemyProvider();
        ui.BindInstance(arena.Factory);
        ui.Bind<IInputManager>().FromInstance(arena.Input);
        ui.Bind<IActiveEnemyProvider>().FromInstance(enemies);
        var installer = canvas.AddComponent<UIInstaller>();
        installer.screensParent = RectTransform.CreateStretched("Screens", canvas.Transform);
        installer.popupsParent = RectTransform.CreateStretched("Popups", canvas.Transform);
        ui.Install(installer);

        var input = ui.Instantiate<InputPopupViewMediator>();
        var enemyBars = ui.Instantiate<EnemyHealthViewMediator>();
        ui.Instantiate<MainScreenViewMediator>().Initialize();
        ui.Instantiate<BattleScreenViewMediator>().Initialize();
        ui.Instantiate<RespawnViewMediator>().Initialize();
        ui.Instantiate<PauseViewMediator>().Initialize();
        enemyBars.Initialize();
        input.Initialize();
        var ticks = new MediatorTicks(input, enemyBars);
        host.AddTickable(FramePhase.Ticks, ticks);
        host.AddTickable(FramePhase.LateTicks, ticks.Late);

        var show = new HudShow(host, arena, canvas, hit.GameObject, ui, enemies, ticks);
        var lobby = show._windows.GetScreen<MainScreenViewModel>();
        lobby.PlayCampaign.AddListener(show.Play);
        lobby.Show.Execute(null);
        Log.Info("HUD check window: the lobby is shown");
        return show;
    }

    // The lobby reads the saved game, which the game flow creates before any window is filled; this window plays no flow.
    internal static void EnsureSavedGame(DiContainer container)
    {
        var games = container.Resolve<IGameService>();
        if (games.IsGameCreated())
            return;
        var device = container.Resolve<IDeviceSettingsProvider>();
        games.CreateGame(new CreateGameData
        {
            DeviceId = device.GetDeviceId(),
            ApplicationStore = device.GetApplicationStore(),
            Country = device.GetDeviceLocaleCountryCode(),
        });
        Log.Info("HUD check window: a new saved game was created");
    }

    private void Play()
    {
        _windows.GetScreen<MainScreenViewModel>().Hide.Execute(null);
        var battle = _navigator.Show<BattleScreenViewModel>();
        battle.LevelProgress.Value = LEVEL_PROGRESS;
        _windows.GetPopup<EnemiesHealthPopupViewModel>().Show.Execute(null);
        var controls = _windows.GetPopup<InputPopupViewModel>();
        controls.Show.Execute(null);
        foreach (var button in controls.Skills)
            button.Press.AddListener(LogFirstPress);
        if (_arena.Scene.Enemy is EnemyController enemy)
            _enemies.ActivateEnemy(enemy);
        Log.Info("HUD check window: the fight is shown");
    }

    // A held button presses every frame; the first press of each hold is enough for a test to see.
    private void LogFirstPress(string action)
    {
        if (_lastPressFrame != Time.FrameCount - 1)
            Log.Info(BUTTON_PRESSED_MESSAGE + action);
        _lastPressFrame = Time.FrameCount;
    }

    public void Dispose()
    {
        _host.RemoveTickable(FramePhase.Ticks, _ticks);
        _host.RemoveTickable(FramePhase.LateTicks, _ticks.Late);
        Time.IsPaused = false;
        _arena.Dispose();
        if (World.Current is null)
            return;
        foreach (var gameObject in new[] { _canvas, _hit })
        {
            if (!gameObject.IsDestroyed)
                EngineObject.Destroy(gameObject);
        }
    }


    // Made outside the installers, the mediators are ticked by the host as the container would tick them.
    private sealed class MediatorTicks(InputPopupViewMediator input, EnemyHealthViewMediator enemyBars) : IFrameTickable
    {
        public IFrameTickable Late { get; } = new LateStep(enemyBars);

        public void Tick() => input.Tick();

        private sealed class LateStep(EnemyHealthViewMediator enemyBars) : IFrameTickable
        {
            public void Tick() => enemyBars.LateTick();
        }
    }
}
