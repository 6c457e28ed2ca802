using System.Numerics;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App;
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App.States.Fixtures;

/// <summary>The whole game on a headless host with its own preferences and log, stepped to the lobby or into a fight.</summary>
public sealed class FlowHarness : IDisposable
{
    private const int SECONDS_TO_THE_LOBBY = 4;

    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly IDisposable _country;
    private GameComposition? _composition;

    /// <param name="country">What the local country lookup answers; none asks for no consent.</param>
    public FlowHarness(string? country = null) => _country = LocalCountryLookup.Scoped(new LocalCountryLookup(null, () => country));

    public HeadlessHost Host { get; } = new();

    public LogCapture Log { get; } = new();

    public GameComposition Composition => _composition ?? throw new InvalidOperationException("The game was not started");

    public GameStateMachine Machine => Composition.Container.Resolve<GameStateMachine>();

    public IWindowProvider Windows => Composition.Container.Resolve<IWindowProvider>();

    public PlayerController Hero => Composition.Container.Resolve<UnitFactory>().Player!;

    public void Dispose()
    {
        _composition?.Dispose();
        Log.Dispose();
        _prefs.Dispose();
        _country.Dispose();
        Host.Dispose();
    }

    public void StartToTheLobby()
    {
        _composition = GameComposition.Start(Host);
        // The remote fetch finishes on a worker thread in real time; the frames wait for it, then play the loading screen.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Machine.ActiveState is ServicesInitializeState && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Host.Step(1);
            Thread.Sleep(1);
        }
        Host.Step(60 * SECONDS_TO_THE_LOBBY);
    }

    public void Play()
    {
        StartToTheLobby();
        Windows.GetScreen<MainScreenViewModel>().PlayCampaign.Execute();
    }

    /// <summary>A payload of the level built now, with the hero in play.</summary>
    public GameFactory NewFactory()
    {
        var container = Composition.Container;
        return new GameFactory(Vector3.Zero, container.Resolve<ICurrentLevelService>(), container.Resolve<ICampaignLevelInfoProvider>(), Hero,
            container.Resolve<IGameBordersService>(), container.Resolve<IBattleStagesFactory>(), container.Resolve<IConfigProviderService>());
    }

    /// <summary>Moves the saved campaign to the level, as if the levels before it were won.</summary>
    public void SetCampaignLevel(int level)
    {
        Composition.Container.Resolve<IGameStateStorage>().Get().CampaignProgress.CurrentLevel = level;
        Composition.Container.Resolve<ICurrentLevelService>().Reset();
    }
}
