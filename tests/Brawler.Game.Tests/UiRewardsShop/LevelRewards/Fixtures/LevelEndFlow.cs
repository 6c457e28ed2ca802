using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.UiBattleHero.Lobby;

namespace Brawler.Game.Tests.UiRewardsShop.LevelRewards.Fixtures;

/// <summary>The whole game won at a campaign level of the shipped configuration, up to the level-end window after the hero's fill, with its analytics captured.</summary>
public sealed class LevelEndFlow : IDisposable
{
    private readonly AnalyticsCapture _analytics = new();

    public FlowHarness Game { get; } = new();

    public void Dispose()
    {
        _analytics.Dispose();
        Game.Dispose();
    }

    public int Cash => Game.Composition.Container.Resolve<IInventoryService>().GetCash().Amount;

    public GameState State => Game.Composition.Container.Resolve<IGameStateStorage>().Get();

    public IReadOnlyList<AnalyticsEvent> Analytics => _analytics.Of(LocalAnalyticsService.DIRECT);

    public static bool IsShown(string name) => GameObject.Find(name)?.ActiveInHierarchy == true;

    /// <summary>Each event of the name with its first two parameters, as "Name first second".</summary>
    public IEnumerable<string> Events(string name) =>
        Analytics.Where(e => e.Name == name).Select(e => e.Name + " " + string.Join(" ", e.Parameters.Take(2).Select(p => p.Value)));

    /// <summary>Wins the level from a saved game changed first, and waits out the hero-unlock screen, which hides itself after its fill.</summary>
    public void Win(int level, string window, Action<GameState>? before = null)
    {
        Game.StartToTheLobby();
        var storage = Game.Composition.Container.Resolve<IGameStateStorage>();
        before?.Invoke(storage.Get());
        storage.Save(storage.Get());
        Game.SetCampaignLevel(level);
        Game.Windows.GetScreen<MainScreenViewModel>().PlayCampaign.Execute();
        for (var frame = 0; frame < 600 && Game.Machine.ActiveState is not GameLoopState; frame++)
            Game.Host.Step(1);
        ((GameLoopState)Game.Machine.ActiveState!).LevelComplete();
        Game.Host.Step(90 + 60 * 4);
        Assert.True(IsShown(window), string.Join("\n", Game.Log.Messages(LogLevel.Error)) + Game.Machine.ActiveState);
    }
}
