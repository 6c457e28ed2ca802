/*
 * Tests the golden case panel of the main screen: hero tokens fill its progress, and enough of
 * them buy a golden chest that is shown in the pre-opening popup. The mediator under test works on
 * the economy's services and on window models from the lobby world, and the tests drive it only
 * through the panel's Show, Hide and TryOpen commands. Tokens are set before Show, and the results
 * are read from the panel, the inventory and the popup model.
 */
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.UiRewardsShop.GoldenCase;

namespace Brawler.Game.Tests.UiRewardsShop.GoldenCase;

public sealed class GoldenCaseViewMediatorTests : IDisposable
{
    // The first level's golden chest costs 30 hero tokens.
    private readonly LobbyWorld _world = new();
    private readonly EconomyWorld _economy = new();
    private readonly GoldenCaseProgressViewModel _panel;
    private readonly ChestPreOpeningViewModel _preOpening;
    private int _preOpeningShows;

    /// <summary>
    /// The mediator is not kept: it is reached through the models it listens to. Build must
    /// therefore hand out the same panel and popup models the mediator uses. Counting Show calls
    /// reveals a popup opened twice, which the model's final values alone would not.
    /// </summary>
    public GoldenCaseViewMediatorTests()
    {
        var models = _world.Hud.Resolve<IWindowModelsFactory>();
        new GoldenCaseViewMediator(_economy.Meta.InventoryService, _economy.GoldenChestService, models, _world.Hud.Resolve<IPopupProvider>())
            .Initialize();
        _panel = models.Build<MainScreenViewModel>(true).GoldenCaseProgress;
        _preOpening = models.Build<ChestPreOpeningViewModel>(true);
        _preOpening.Show.AddListener(_ => _preOpeningShows++);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Replaces the token object instead of growing it, unlike Earn, so tests use it only before
    /// the panel is shown.
    /// </summary>
    private void Tokens(int amount)
    {
        _economy.State.Inventory.HeroTokens = new HeroToken(amount);
        _economy.Storage.Save(_economy.State);
    }

    // As a reward does: the saved tokens grow in place.
    private void Earn(int amount) => _economy.Meta.InventoryService.GetHeroTokens().Add(new HeroToken(amount));

    [Fact]
    public void TooFewTokensShowTheProgressAndTheOpenButtonDoesNothing()
    {
        Tokens(21);
        _panel.Show.Execute(null);

        _panel.TryOpen.Execute();

        Assert.Equal(21, _panel.CurrentProgress.Value);
        Assert.Equal(30, _panel.TargetValue.Value);
        Assert.Equal(0, _preOpeningShows);
        Assert.Equal(0, _economy.Chests(EconomyConfig.GoldenSmall));
    }

    [Fact]
    public void EnoughTokensOpenTheGoldenCaseOnceForItsPriceInThePreOpeningPopup()
    {
        Tokens(30);
        _panel.Show.Execute(null);

        _panel.TryOpen.Execute();
        // The first press spends all 30 tokens, exactly the price. The second finds 0 of 30 and
        // must do nothing, which leaves one chest, one showing and one event.
        _panel.TryOpen.Execute();

        Assert.Equal(0, _panel.CurrentProgress.Value);
        Assert.Equal(0, _economy.Inventory.HeroTokens.Amount);
        Assert.Equal(1, _economy.Chests(EconomyConfig.GoldenSmall));
        Assert.Equal(1, _preOpeningShows);
        Assert.Equal(ChestSkin.Gold, _preOpening.Skin);
        Assert.Equal(ChestType.Golden, _preOpening.Type);
        Assert.False(_preOpening.IsOpenButtonVisible.Value);
        var opened = Assert.Single(_world.Events, e => e.Name == "ChestOpened");
        Assert.Equal("golden-chest", opened["Type"]);
    }

    [Fact]
    public void TokensEarnedWhileShownRaiseTheProgressAndStopCountingOnceHidden()
    {
        Tokens(5);
        _panel.Show.Execute(null);

        Earn(4);
        Assert.Equal(9, _panel.CurrentProgress.Value);

        // After hiding, the inventory grows from 9 to 13 but the panel stays at 9, so hiding has
        // to drop the subscription made on Show.
        _panel.Hide.Execute(null);
        Earn(4);
        Assert.Equal(9, _panel.CurrentProgress.Value);
    }
}
