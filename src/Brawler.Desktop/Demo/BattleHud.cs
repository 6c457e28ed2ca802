using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.App.Input;
using Brawler.Game.App.Services;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.Respawn;
using Brawler.Game.UiFramework;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Units.Enemy;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The lobby and battle windows over an arena of the check windows, served by the game's own mediators on a canvas
/// of their own, with the arena's units and input and windows of their own; everything else comes from the game's
/// composition.
/// </summary>
internal sealed class BattleHud : IDisposable
{
    /// <summary>The window templates are laid out for this screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Over the arena's own canvas.</summary>
    public const int SORTING_ORDER = 10;

    /// <summary>The level's progress the battle screen shows, as the game flow would write it.</summary>
    public const float LEVEL_PROGRESS = 0.35f;

    private readonly GameHost _host;
    private readonly GameObject _canvas;
    private readonly MediatorTicks _ticks;
    private readonly ActiveEnemyProvider _enemies;

    private BattleHud(GameHost host, GameObject canvas, DiContainer ui, ActiveEnemyProvider enemies, MediatorTicks ticks)
    {
        _host = host;
        _canvas = canvas;
        _ticks = ticks;
        _enemies = enemies;
        Windows = ui.Resolve<IWindowProvider>();
        Navigator = ui.Resolve<IUINavigator>();
    }

    public IWindowProvider Windows { get; }

    public IUINavigator Navigator { get; }

    public static BattleHud Open(GameHost host, DiContainer container, ArenaDemo arena)
    {
        var canvas = new GameObject("HUD Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;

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
        return new BattleHud(host, canvas, ui, enemies, ticks);
    }

    /// <summary>The battle screen with the enemies' bars and the on-screen controls, as the lobby-to-battle rule shows it.</summary>
    public InputPopupViewModel ShowFight()
    {
        var battle = Navigator.Show<BattleScreenViewModel>();
        battle.LevelProgress.Value = LEVEL_PROGRESS;
        Windows.GetPopup<EnemiesHealthPopupViewModel>().Show.Execute(null);
        var controls = Windows.GetPopup<InputPopupViewModel>();
        controls.Show.Execute(null);
        return controls;
    }

    /// <summary>Gives the enemy its bar, as a level does when the enemy enters the fight.</summary>
    public void Activate(EnemyController enemy) => _enemies.ActivateEnemy(enemy);

    public void Dispose()
    {
        _host.RemoveTickable(FramePhase.Ticks, _ticks);
        _host.RemoveTickable(FramePhase.LateTicks, _ticks.Late);
        if (World.Current is not null && !_canvas.IsDestroyed)
            EngineObject.Destroy(_canvas);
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
