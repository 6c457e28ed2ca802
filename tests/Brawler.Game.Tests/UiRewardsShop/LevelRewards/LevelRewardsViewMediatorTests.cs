/*
 * Follows the rewards screen after a won campaign level, from the chest it grants or offers for an
 * ad to the cash counter that climbs to the saved amount. WinLevel plays a chosen level and waits
 * until the hero-unlock screen has given way to this one. The tests then press buttons or report
 * ad results to the mediator, and compare the inventory with the captured analytics events. The
 * coin test plays the level itself, because it must be listening to the shown cash before the
 * level ends.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.UiRewardsShop.LevelRewards;
using R3;

namespace Brawler.Game.Tests.UiRewardsShop.LevelRewards;

/// <summary>The level rewards screen after a won level of the shipped campaign: its chest free or behind an ad.</summary>
public sealed class LevelRewardsViewMediatorTests : IDisposable
{
    /// <summary>
    /// Level 1 gives its chest free; level 4 asks for an ad first.
    /// </summary>
    private const int FIRST_LEVEL = 1;
    private const int AD_CHEST_LEVEL = 4;

    private readonly FlowHarness _game = new();
    private readonly AnalyticsCapture _analytics = new();

    /// <summary>
    /// The analytics capture is released before the game whose events it records.
    /// </summary>
    public void Dispose()
    {
        _analytics.Dispose();
        _game.Dispose();
    }

    private IWindowProvider Windows => _game.Windows;

    private LevelRewardsViewModel Screen => Windows.GetScreen<LevelRewardsViewModel>();

    /// <summary>
    /// Sums the amounts over all the kinds of chest, so it is zero both for an empty inventory and
    /// for entries with an amount of zero.
    /// </summary>
    private int ChestsOwned
    {
        get
        {
            var total = 0;
            foreach (var chests in _game.Composition.Container.Resolve<IInventoryService>().GetChests())
                total += chests.Amount;
            return total;
        }
    }

    /// <summary>
    /// Turns each event into its name and its first two parameter values, as in "ChestOpened
    /// silver-chest Free". The order of the parameters therefore matters to the tests.
    /// </summary>
    private IEnumerable<string> Events(string name) =>
        _analytics.Of(LocalAnalyticsService.DIRECT).Where(e => e.Name == name).Select(e => e.Name + " " + string.Join(" ", e.Parameters.Take(2).Select(p => p.Value)));

    // Wins the level and waits out the hero-unlock screen, which hides itself after its fill.
    private void WinLevel(int level)
    {
        _game.StartToTheLobby();
        // A fresh game already stands at the first level, so only a later one has to be set.
        if (level != FIRST_LEVEL)
            _game.SetCampaignLevel(level);
        Windows.GetScreen<Brawler.Game.UiBattleHero.Lobby.MainScreenViewModel>().PlayCampaign.Execute();
        ((GameLoopState)_game.Machine.ActiveState!).LevelComplete();
        // The steps come to 330 in all: 90 for the end of the level and 240 for the hero-unlock
        // screen to fill and hide.
        _game.Host.Step(90);
        _game.Host.Step(60 * 4);
        Assert.True(IsShown("LevelRewards"));
    }

    private static bool IsShown(string window) => GameObject.Find(window)?.ActiveInHierarchy == true;

    [Fact]
    public void AFreeChestIsTheirsAsTheScreenOpensAndOpensOnThePressWithoutAnyAd()
    {
        WinLevel(FIRST_LEVEL);

        Assert.True(Screen.IsChestFree.Value);
        // The chest is in the inventory before the open button is pressed, so closing the screen
        // early would not lose it.
        Assert.Equal(1, ChestsOwned);
        Assert.False(IsShown("Skip"));
        Assert.Equal(4, Screen.LevelRewards.Count);
        Assert.Equal(new[] { 60, 1, 20, 5 }, Screen.LevelRewards.Select(r => r.Amount.Value));
        // One movement is reported for each of the four rewards shown.
        Assert.Equal(4, _analytics.Of(LocalAnalyticsService.DIRECT).Count(e => e.Name == "ResourceMovement" && Equals(e["MovementReason"], "level-reward")));

        Screen.OpenButtonClick.Execute();
        _game.Host.Step(60 * 5);

        Assert.Equal(new[] { "ChestOpened silver-chest Free" }, Events("ChestOpened"));
        // The prefix takes in the watched, failed and triggered ad events alike.
        Assert.DoesNotContain(_analytics.Of(LocalAnalyticsService.DIRECT), e => e.Name.StartsWith("AdWatch", StringComparison.Ordinal));
        var popup = Windows.GetPopup<ChestOpeningViewModel>();
        Assert.True(IsShown("ChestOpening"));
        // The popup names the chest by another id than the analytics event does, so the two must
        // not be compared with each other.
        Assert.Equal("chest_wooden", popup.ChestId);
        Assert.All(popup.ChestRewards, item => Assert.Equal("chest_wooden", item.ChestId));
        Assert.All(popup.ChestRewards, item => Assert.False(item.IsRevealed.Value));
        // Opening uses up the chest that was owned when the screen opened.
        Assert.Equal(0, ChestsOwned);
        Assert.Empty(_game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheLevelsCoinsRaiseTheShownCashParticleByParticleAndEndOnTheSavedCash()
    {
        _game.StartToTheLobby();
        // Holds the cash as shown on screen, which climbs in its own time and is compared below
        // with the amount in the inventory.
        var decorator = _game.Composition.Container.Resolve<Brawler.Game.Metagame.Features.Inventory.IInventoryDecorator>();
        var shown = new List<int>();
        // Must listen before the level ends, or the first rises would be missed.
        using var watch = decorator.Cash.AsObservable().Subscribe(shown.Add);
        Windows.GetScreen<Brawler.Game.UiBattleHero.Lobby.MainScreenViewModel>().PlayCampaign.Execute();
        var before = decorator.Cash.Value;

        ((GameLoopState)_game.Machine.ActiveState!).LevelComplete();
        _game.Host.Step(90 + 60 * 4);

        var saved = _game.Composition.Container.Resolve<IInventoryService>().GetCash().Amount;
        // Drops what was shown before the level's starting cash first appears, then keeps each
        // value once, in order of appearance.
        var rises = shown.SkipWhile(v => v != before).Distinct().ToList();
        // The list begins with the starting value, so more than three entries means at least three
        // separate rises; a single jump would give only two.
        Assert.True(rises.Count > 3, "The shown cash rose in " + rises.Count + " steps: " + string.Join(", ", rises));
        // Equal to its own sorted copy, so the shown cash never dips on the way up.
        Assert.Equal(rises.OrderBy(v => v), rises);
        Assert.Equal(saved, rises[^1]);
        Assert.Equal(saved, Windows.GetPopup<Brawler.Game.UiRewardsShop.Shops.CashPopupViewModel>().Cash.Value);
    }

    [Fact]
    public void SkippingAnAdChestClosesTheScreenWithoutTheChestOrAChestEvent()
    {
        WinLevel(AD_CHEST_LEVEL);

        Assert.False(Screen.IsChestFree.Value);
        Assert.True(IsShown("Skip"));
        Assert.True(IsShown("AdIcon"));
        Assert.Equal(0, ChestsOwned);

        // Presses the real button, so its binding to the view model is tested as well.
        GameObject.Find("Skip")!.GetComponent<Brawler.Engine.UI.Button>()!.Press();
        _game.Host.Step(5);

        Assert.False(IsShown("LevelRewards"));
        Assert.Equal(0, ChestsOwned);
        Assert.Empty(Events("ChestOpened"));
    }

    [Fact]
    public void AnAdChestOpensOnlyOnceTheAdReportsItsReward()
    {
        WinLevel(AD_CHEST_LEVEL);
        var mediator = _game.Composition.Container.Resolve<LevelRewardsViewMediator>();
        var animator = _game.Composition.Container.Resolve<CaseSkeletalAnimator>();

        // A failed ad neither grants the chest nor starts its opening, and a later ad can still
        // succeed.
        mediator.OnAdsFailed("No fill");
        Assert.Equal(0, ChestsOwned);
        Assert.False(animator.IsOpening);

        mediator.OnAdsWatched(false);

        // No step has run since the report, so the chest still counts as owned while its opening
        // animation has only begun.
        Assert.Equal(1, ChestsOwned);
        Assert.True(animator.IsOpening);
        Assert.Equal(new[] { "ChestOpened silver-chest Ad" }, Events("ChestOpened"));
        // The failures are listed ahead of the successes by the concatenation, so this checks one
        // of each and not their order in time.
        Assert.Equal(new[] { "AdWatchFailed Rewarded SmallChestAfterLevel", "AdWatched Rewarded SmallChestAfterLevel" },
            Events("AdWatchFailed").Concat(Events("AdWatched")));
    }
}
