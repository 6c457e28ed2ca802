/*
 * Checks the chest opening popup from tapping single items to closing it, along with its item
 * layout. Tests put chests into the saved inventory with Own, open them through the chest service,
 * which parks the drops, and pass the drops' items to the popup with Show. Taps are made by
 * calling the view's methods, and the results are read from the item models, the chest service,
 * the analytics capture and the windows on screen.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Chests;

namespace Brawler.Game.Tests.UiRewardsShop.Chests;

/// <summary>The chest opening popup in the lobby of the shipped game, with drops parked in the saved game.</summary>
public sealed class ChestOpeningViewMediatorTests : IDisposable
{
    private static readonly ChestId Wooden = new("chest_wooden");
    private static readonly ChestId Silver = new("chest_silver");

    private readonly FlowHarness _game = new();
    private readonly AnalyticsCapture _analytics = new();

    public ChestOpeningViewMediatorTests()
    {
        // The layout fits the canvas to the screen, which the item sizing reads.
        UiSystem.Install(_game.Host);
        _game.StartToTheLobby();
    }

    public void Dispose()
    {
        _analytics.Dispose();
        _game.Dispose();
    }

    private IChestService Chests => _game.Composition.Container.Resolve<IChestService>();

    private IPopupProvider Popups => _game.Composition.Container.Resolve<IPopupProvider>();

    private static bool IsShown(string window) => GameObject.Find(window)?.ActiveInHierarchy == true;

    /// <summary>
    /// Adds the chests straight to the saved inventory. It has to run before Chests.Open, which
    /// takes a chest from there.
    /// </summary>
    private void Own(ChestId chest, int amount)
    {
        var storage = _game.Composition.Container.Resolve<IGameStateStorage>();
        var state = storage.Get();
        state.Inventory.Chests.Add(new ChestSet(chest, amount));
        storage.Save(state);
    }

    // The items of a parked drop, each under the chest it came from, as the openers fill them.
    private static IEnumerable<ChestRewardItemViewModel> Items(ChestDropResult drop) => drop.DropItems.Select(item =>
        new ChestRewardItemViewModel { Id = item.Id, ChestId = drop.ChestId.Value });

    /// <summary>
    /// The model is filled before the popup is shown, since the view makes its reward items from
    /// it. Get and Show work on the same cached model, so what is set here is what appears.
    /// </summary>
    private ChestOpeningViewModel Show(string? chestId, IEnumerable<ChestRewardItemViewModel> items)
    {
        var popup = Popups.Get<ChestOpeningViewModel>();
        popup.ChestId = chestId;
        popup.ChestRewards = items.ToList();
        Popups.Show<ChestOpeningViewModel>();
        return popup;
    }

    private ChestOpeningView View => GameObject.Find("ChestOpening")!.GetComponent<ChestOpeningView>()!;

    [Fact]
    public void EachItemIsConsumedUnderItsOwnDropsChestWhateverChestThePopupNames()
    {
        Own(Wooden, 1);
        Own(Silver, 1);
        var wooden = Chests.Open(Wooden);
        var silver = Chests.Open(Silver);
        // The popup names the wooden chest but holds items of both drops, so using the popup's
        // chest for a silver item would consume it under the wrong one.
        var popup = Show(Wooden.Value, Items(wooden).Concat(Items(silver)));

        var silverItem = popup.ChestRewards.First(i => i.ChestId == Silver.Value);
        View.RewardItems.First(v => v.ViewModel == silverItem).OnTap();

        Assert.True(silverItem.IsRevealed.Value);
        // An item that has been consumed can no longer be consumed, which shows that the tap
        // reached the silver drop.
        Assert.False(Chests.CanConsumeDropItem(Silver, silverItem.Id));
        Assert.Single(_analytics.Of(LocalAnalyticsService.DIRECT), e => e.Name == "ResourceMovement" && Equals(e["MovementReason"], "chest-reward"));
        Assert.Empty(_game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void AnItemNothingParkedIsRevealedButNeitherConsumedNorFlown()
    {
        var cash = _game.Composition.Container.Resolve<IInventoryService>().GetCash().Amount;
        // A random id matches no parked drop. The item still turns over, but the cash stays the
        // same and no resource movement is reported.
        var popup = Show(Wooden.Value, new[] { new ChestRewardItemViewModel { Id = Guid.NewGuid() } });

        View.RewardItems[0].OnTap();

        Assert.True(popup.ChestRewards[0].IsRevealed.Value);
        Assert.Equal(cash, _game.Composition.Container.Resolve<IInventoryService>().GetCash().Amount);
        Assert.DoesNotContain(_analytics.Of(LocalAnalyticsService.DIRECT), e => e.Name == "ResourceMovement");
    }

    [Fact]
    public void TheFirstBackgroundTapCollectsEverythingLeftAndTheNextClosesThePopupBringingTheNextChestsPopup()
    {
        Own(Wooden, 2);
        var drop = Chests.Open(Wooden);
        var popup = Show(Wooden.Value, Items(drop));
        // One item is collected by hand first, so the background tap has to deal with a partly
        // revealed popup.
        View.RewardItems[0].OnTap();

        View.OnBackgroundTap();
        Assert.True(IsShown("ChestOpening"));
        Assert.All(popup.ChestRewards, item => Assert.True(item.IsRevealed.Value));
        Assert.False(Chests.HasNotConsumedDropItems());
        // One movement for each item of the drop: the item tapped by hand is not collected a
        // second time.
        Assert.Equal(drop.DropItems.Count, _analytics.Of(LocalAnalyticsService.DIRECT).Count(e => e.Name == "ResourceMovement"));

        View.OnBackgroundTap();
        Assert.False(IsShown("ChestOpening"));
        Assert.Empty(popup.ChestRewards);
        // Two chests were owned and one was opened, so one is left and its pre-opening popup
        // follows.
        Assert.True(IsShown("ChestPreOpening"));
    }

    [Fact]
    public void ClosingWithNoChestLeftShowsNoPreOpeningPopupEvenWithAnotherDropParked()
    {
        Own(Wooden, 1);
        Own(Silver, 1);
        // This drop is parked but never handed to the popup. Both owned chests are now opened, so
        // none is left to offer.
        Chests.Open(Silver);
        var drop = Chests.Open(Wooden);
        Show(Wooden.Value, Items(drop));

        // The first tap collects the wooden items and the second closes the popup.
        View.OnBackgroundTap();
        View.OnBackgroundTap();

        Assert.False(IsShown("ChestPreOpening"));
        // The silver drop stays parked: closing looks at the chests that are left, not at drops
        // waiting to be collected.
        Assert.True(Chests.HasNotConsumedDropItems());
    }

    [Fact]
    public void AnEmptyDropClosesAtTheFirstBackgroundTap()
    {
        // With no items there is nothing to collect, so the tap that would normally reveal the
        // rest closes the popup at once.
        Show(Wooden.Value, Array.Empty<ChestRewardItemViewModel>());

        Assert.Empty(View.RewardItems);
        View.OnBackgroundTap();

        Assert.False(IsShown("ChestOpening"));
    }

    /// <summary>
    /// Spacing is 245 up to 3 items and 10 from 6 on, falling evenly in between by (245 - 10) / 3 =
    /// 78.33 an item: 4 items give 166.67 and 5 give 88.33.
    /// </summary>
    [Theory]
    [InlineData(1, 245f)]
    [InlineData(3, 245f)]
    [InlineData(4, 166.67f)]
    [InlineData(5, 88.33f)]
    [InlineData(6, 10f)]
    [InlineData(9, 10f)]
    public void FewItemsAreSpacedWideAndManyNarrow(int count, float spacing)
    {
        // GetSpacing depends on the count alone, so a bare view outside the popup is enough.
        Assert.Equal(spacing, new GameObject("Layout").AddComponent<ChestOpeningView>().GetSpacing(count), 0.01f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(14)]
    public void ItemsAreScaledToTheCanvasWidthBetweenOneAndTheLargestScale(int count)
    {
        Own(Wooden, count);
        var items = new List<ChestRewardItemViewModel>();
        // Takes one item from each opened chest, so the popup holds the wanted count however many
        // items a single drop has.
        for (var i = 0; i < count; i++)
            items.AddRange(Items(Chests.Open(Wooden)).Take(1));
        Show(Wooden.Value, items);

        var scale = View.RewardItems[0].Transform.LocalScale.X;
        var canvasWidth = View.GameObject.GetComponentInParent<CanvasScaler>()!.GameObject.GetComponent<RectTransform>()!.Size.X;
        // The width left after the margin is shared among the items, divided by 160 and kept
        // between 1 and 1.4. If 1600 were left, 2 items would give 5, cut to 1.4; 9 would give
        // 1.11; 14 would give 0.71, raised to 1.
        var expected = Math.Clamp((canvasWidth - ChestOpeningView.CANVAS_MARGIN) / count / 160f, 1f, 1.4f);
        // Guards the comparison below: with a canvas of zero width the expected scale would be
        // clamped to 1, which could match without any layout having run.
        Assert.True(canvasWidth > 0f);
        Assert.Equal(expected, scale, 0.01f);
        Assert.All(View.RewardItems, item => Assert.Equal(scale, item.Transform.LocalScale.X));
    }
}
