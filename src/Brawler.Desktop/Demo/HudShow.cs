using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Lobby;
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

    public const string BUTTON_PRESSED_MESSAGE = "HUD check window: on-screen button pressed: ";

    private readonly ArenaDemo _arena;
    private readonly BattleHud _hud;
    private readonly GameObject _hit;
    private int _lastPressFrame = -2;

    private HudShow(ArenaDemo arena, BattleHud hud, GameObject hit)
    {
        _arena = arena;
        _hud = hud;
        _hit = hit;
    }

    public static HudShow Open(GameHost host, DiContainer container, DesktopRenderBackend renderer)
    {
        EnsureSavedGame(container);
        var arena = ArenaDemo.Open(container, renderer);
        arena.Caption.Text = CAPTION;
        var hit = new GameObject("HUD test hit").AddComponent<ArenaHeroHit>();
        hit.Scene = arena.Scene;
        var hud = BattleHud.Open(host, container, arena);

        var show = new HudShow(arena, hud, hit.GameObject);
        var lobby = hud.Windows.GetScreen<MainScreenViewModel>();
        lobby.PlayCampaign.AddListener(show.Play);
        lobby.Show.Execute(null);
        Log.Info("HUD check window: the lobby is shown");
        return show;
    }

    // The lobby reads the saved game, which the game flow creates before any window is filled; this window plays no flow.
    internal static void EnsureSavedGame(DiContainer container)
    {
        // The flow puts the remote configuration in force before any saved game is read or made, as making one reads
        // the game configuration through its remote transform.
        DemoServices.StartRemoteConfiguration(container);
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
        _hud.Windows.GetScreen<MainScreenViewModel>().Hide.Execute(null);
        var controls = _hud.ShowFight();
        foreach (var button in controls.Skills)
            button.Press.AddListener(LogFirstPress);
        if (_arena.Scene.Enemy is EnemyController enemy)
            _hud.Activate(enemy);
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
        _hud.Dispose();
        Time.IsPaused = false;
        _arena.Dispose();
        if (World.Current is not null && !_hit.IsDestroyed)
            EngineObject.Destroy(_hit);
    }
}
