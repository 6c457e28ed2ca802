/*
 * Starts the whole game up to the lobby for each test and shows the chest pre-opening popup there,
 * checking what the player sees for each kind of chest. A test first puts chests into the saved
 * state with Own, then calls Open, which fills the shared popup model and shows it. Checks read
 * both the model and the scene objects, so a value that never reaches the screen also fails.
 * Depending on the chest type, the popup either waits for a press or starts the opening animation
 * at once.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Chests;

namespace Brawler.Game.Tests.UiRewardsShop.Chests;

/// <summary>The chest pre-opening popup in the lobby of the shipped game, shown as each opener shows it.</summary>
public sealed class ChestPreOpeningViewMediatorTests : IDisposable
{
    private static readonly ChestId Wooden = new("chest_wooden");
    private static readonly ChestId Silver = new("chest_silver");

    private readonly FlowHarness _game = new();

    public ChestPreOpeningViewMediatorTests() => _game.StartToTheLobby();

    public void Dispose() => _game.Dispose();

    private T Resolve<T>() => _game.Composition.Container.Resolve<T>();

    private ChestPreOpeningViewModel PreOpening => Resolve<IPopupProvider>().Get<ChestPreOpeningViewModel>();

    private static bool IsShown(string window) => GameObject.Find(window)?.ActiveInHierarchy == true;

    // A part of the pre-opening popup; other windows have parts of the same names.
    private static GameObject Part(string name) =>
        GameObject.Find("ChestPreOpening")!.GetComponentsInChildren<Brawler.Engine.UI.RectTransform>(true).Single(r => r.GameObject.Name == name).GameObject;

    /// <summary>
    /// Adds up the amounts of the sets, so two wooden chests in one set count as 2.
    /// </summary>
    private int ChestsOwned => Resolve<IInventoryService>().GetChests().Sum(c => c.Amount);

    /// <summary>
    /// Writes straight into the stored state and saves it, with no reward flow in between. Tests
    /// call it before Open, so the popup is shown with the chests already owned.
    /// </summary>
    private void Own(ChestId chest, int amount)
    {
        var storage = Resolve<IGameStateStorage>();
        var state = storage.Get();
        state.Inventory.Chests.Add(new ChestSet(chest, amount));
        storage.Save(state);
    }

    /// <summary>
    /// The popup request carries no arguments: skin, type and amount flag travel on the model, so
    /// they have to be set before Show.
    /// </summary>
    private void Open(ChestSkin skin, ChestType type, bool amountVisible)
    {
        var popup = PreOpening;
        popup.Skin = skin;
        popup.Type = type;
        popup.IsAmountVisible.Value = amountVisible;
        Resolve<IPopupProvider>().Show<ChestPreOpeningViewModel>();
    }

    [Theory]
    [InlineData(ChestType.Common, "", "")]
    [InlineData(ChestType.Boss, "", "")]
    [InlineData(ChestType.Welcome, "welcome_chest", "")]
    [InlineData(ChestType.Forbidden, "", "lost_some_stuff")]
    [InlineData(ChestType.Sorry, "sorry_chest", "lost_skills_compensation")]
    public void EachKindShowsItsHeaderAndCaptionAndWaitsForThePress(ChestType type, string header, string caption)
    {
        Own(Wooden, 1);

        Open(ChestSkin.Silver, type, true);

        Assert.Equal(header, PreOpening.HeaderText.Value);
        Assert.Equal(caption, PreOpening.CaptionText.Value);
        Assert.Equal(header.Length > 0, Part("Header").ActiveInHierarchy);
        Assert.Equal(caption.Length > 0, Part("Caption").ActiveInHierarchy);
        Assert.True(PreOpening.IsOpenButtonVisible.Value);
        Assert.False(Resolve<CaseSkeletalAnimator>().IsOpening);
    }

    [Theory]
    [InlineData(ChestType.Golden)]
    [InlineData(ChestType.Starter)]
    public void GoldenAndStarterChestsOpenByThemselvesWithNoButton(ChestType type)
    {
        Own(Wooden, 1);

        Open(ChestSkin.Gold, type, false);

        // No command is executed and no frame is stepped after Open, so the animation must have
        // been started by the showing itself.
        Assert.False(Part("Open").ActiveInHierarchy);
        Assert.False(Part("Amount").ActiveInHierarchy);
        var animator = Resolve<CaseSkeletalAnimator>();
        Assert.True(animator.IsOpening);
        Assert.Equal(CaseSkeletalAnimator.CaseSkin.Gold, animator.Skin);
        Assert.Equal(CaseSkeletalAnimator.POPUP_SORTING_ORDER, animator.SortingOrder);
    }

    [Fact]
    public void AParkedDropCountsAsOneMoreAndIsShownBeforeAnotherChestIsOpened()
    {
        Own(Wooden, 2);
        Own(Silver, 1);
        // Opening the silver chest here takes it out of the inventory, but its drop is not
        // consumed yet. Two wooden chests are left, and the waiting drop makes the popup count 2 +
        // 1 = 3.
        var parked = Resolve<IChestService>().Open(Silver);

        Open(ChestSkin.Silver, ChestType.Common, true);
        Assert.Equal(3, PreOpening.Amount.Value);
        Assert.Equal("X3", Part("Amount").GetComponent<Brawler.Engine.UI.Text>()!.Value);

        PreOpening.OpenChest.Execute();
        _game.Host.Step(60 * 5);

        Assert.False(IsShown("ChestPreOpening"));
        Assert.True(IsShown("ChestOpening"));
        var opening = Resolve<IPopupProvider>().Get<ChestOpeningViewModel>();
        // The rewards shown are those of the parked silver drop, in the same order, and both
        // wooden chests are still owned: the press used up no chest.
        Assert.Equal(parked.DropItems.Select(i => i.Id), opening.ChestRewards.Select(i => i.Id));
        Assert.All(opening.ChestRewards, item => Assert.Equal(Silver.Value, item.ChestId));
        Assert.Equal(2, ChestsOwned);

        var view = GameObject.Find("ChestOpening")!.GetComponent<ChestOpeningView>()!;
        // Only after both taps is the drop expected to be consumed and the pre-opening popup back,
        // now counting just the 2 wooden chests.
        view.OnBackgroundTap();
        view.OnBackgroundTap();

        Assert.False(Resolve<IChestService>().HasNotConsumedDropItems());
        Assert.True(IsShown("ChestPreOpening"));
        Assert.Equal(2, PreOpening.Amount.Value);
        Assert.Empty(_game.Log.Messages(LogLevel.Error));
    }
}
