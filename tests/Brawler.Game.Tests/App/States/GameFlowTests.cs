using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Rendering;
using Brawler.Game.App;
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.Tests.App.States;

/// <summary>The whole game on a manual clock: from the container's start through the lobby and a fight back to the lobby.</summary>
public sealed class GameFlowTests : IDisposable
{
    private const int SECONDS_TO_THE_LOBBY = 4;

    private readonly HeadlessHost _host = new();
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly LogCapture _log = new();
    private GameComposition? _composition;

    public void Dispose()
    {
        _composition?.Dispose();
        _log.Dispose();
        _prefs.Dispose();
        _host.Dispose();
    }

    private GameStateMachine Machine => _composition!.Container.Resolve<GameStateMachine>();

    private void StartToTheLobby()
    {
        _composition = GameComposition.Start(_host);
        // The remote fetch finishes on a worker thread in real time; the frames wait for it, then play the loading screen.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Machine.ActiveState is ServicesInitializeState && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            _host.Step(1);
            Thread.Sleep(1);
        }
        _host.Step(60 * SECONDS_TO_THE_LOBBY);
    }

    [Fact]
    public void StartingReachesTheLobbyThroughTheStartUpStatesInOrderWithoutAnError()
    {
        StartToTheLobby();

        Assert.IsType<GamePreparedState>(Machine.ActiveState);
        var states = _log.Messages(LogLevel.Info).Where(m => m.StartsWith("Game state: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[]
        {
            "BootstrapState", "ServicesInitializeState", "GDPRState", "PreloadedState", "LoadLevelState", "LoginGameState",
            "BuildGameState", "GamePreparedState",
        }.Select(s => "Game state: " + s), states);
        Assert.Empty(_log.Messages(LogLevel.Error));
        Assert.True(_composition!.Container.Resolve<IGameStateStorage>().IsStateExists());
        Assert.Equal(ApplicationVersion.Text, _composition.Container.Resolve<IGameStateStorage>().Get().ClientVersion);
    }

    [Fact]
    public void PlayStartsTheFightInTheLevelSceneAndThePauseWayBackBuildsTheLevelAgain()
    {
        StartToTheLobby();
        var windows = _composition!.Container.Resolve<IWindowProvider>();

        windows.GetScreen<MainScreenViewModel>().PlayCampaign.Execute();

        Assert.IsType<GameLoopState>(Machine.ActiveState);
        Assert.Equal("City", SceneManager.ActiveScene.Name);
        var camera = Camera.Main!;
        Assert.NotNull(camera);
        // The hero stands on the floor in front of the follow camera.
        var hero = _composition.Container.Resolve<Brawler.Game.Units.Core.UnitFactory>().Player!;
        Assert.InRange(hero.Transform.Position.Y, -0.1f, 0.1f);
        Assert.True(camera.Transform.Position.Z > hero.Transform.Position.Z);

        windows.GetPopup<PauseViewModel>().BackToLobby.Execute();
        _host.Step(60);

        Assert.IsType<GamePreparedState>(Machine.ActiveState);
        Assert.Empty(_log.Messages(LogLevel.Error));
    }
}
