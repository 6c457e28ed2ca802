using Brawler.Game.App.Analytics;
using R3;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Chests;

namespace Brawler.Game.UiRewardsShop.GoldenCase;

/// <summary>Keeps the lobby's golden-case panel on the hero tokens owned and needed while it is shown, and opens the
/// golden case for the tokens when there are enough: one golden chest, opened at once in the pre-opening popup.</summary>
public sealed class GoldenCaseViewMediator : IViewMediator, INeedInitialize
{
    public const string CHEST_NAME = "golden-chest";
    public const string SPEND_REASON = "golden-chest-open";

    private readonly IInventoryService _inventoryService;
    private readonly IGoldenChestService _goldenChestService;
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IPopupProvider _popupProvider;
    private readonly List<IDisposable> _disposables = new();

    private GoldenCaseProgressViewModel? _goldenCaseProgress;

    public GoldenCaseViewMediator(IInventoryService inventoryService, IGoldenChestService goldenChestService,
        IWindowModelsFactory windowModelsFactory, IPopupProvider popupProvider)
    {
        _inventoryService = inventoryService;
        _goldenChestService = goldenChestService;
        _windowModelsFactory = windowModelsFactory;
        _popupProvider = popupProvider;
    }

    /// <summary>The golden chest of the current campaign level, asked for anew at each use.</summary>
    public GoldenChest GoldenChest => _goldenChestService.GetGoldenChest();

    private GoldenCaseProgressViewModel Panel =>
        _goldenCaseProgress ?? throw new InvalidOperationException(nameof(GoldenCaseViewMediator) + " is used before Initialize");

    public void Initialize()
    {
        _goldenCaseProgress = _windowModelsFactory.Build<MainScreenViewModel>(true).GoldenCaseProgress;
        _goldenCaseProgress.Show.AddListener(OnShow);
        _goldenCaseProgress.Hide.AddListener(OnHide);
    }

    public void Enable()
    {
        Disable();
        var tokens = _inventoryService.GetHeroTokens();
        Panel.CurrentProgress.Value = tokens.Amount;
        _disposables.Add(tokens.ToObservable().Subscribe(SetHeroTokensCount));
        Panel.TargetValue.Value = GoldenChest.OpenPrice.Amount;
        Panel.TryOpen.AddListener(TryOpen);
    }

    public void Disable()
    {
        foreach (var subscription in _disposables)
            subscription.Dispose();
        _disposables.Clear();
        Panel.TryOpen.RemoveListener(TryOpen);
    }

    private void OnShow(Action? _) => Enable();

    private void OnHide(Action? _) => Disable();

    private void SetHeroTokensCount(int amount) => Panel.CurrentProgress.Value = amount;

    private void TryOpen()
    {
        if (!_goldenChestService.CanClaimReward())
            return;
        _goldenChestService.ClaimReward();
        var preOpening = _windowModelsFactory.Build<ChestPreOpeningViewModel>(true);
        preOpening.Skin = ChestSkin.Gold;
        preOpening.Type = ChestType.Golden;
        preOpening.IsAmountVisible.Value = false;
        preOpening.IsOpenButtonVisible.Value = false;
        _popupProvider.Show<ChestPreOpeningViewModel>(null, true);
        Analytics.ChestOpened(CHEST_NAME, "Free");
        // The claim leaves the campaign level as it is, so this is the price that was paid.
        Analytics.SpendResource(GoldenChest.OpenPrice, SPEND_REASON);
    }
}
