/*
 * Connects the lobby's view model to the offer service, the game mode and the windows its buttons
 * open. Initialize must run first, since it builds the view model that the other methods use
 * without a check. Each show refreshes the offer button and golden-case panel, and each hide stops
 * the countdown. The offer is also refreshed when its countdown triggers and when its popup
 * closes, each time with a new Timer in _offerViewTimer. Window lookups go through
 * MissingWindowLog, so a missing template leaves the lobby usable.
 */
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Installers;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.CashShop;
using Brawler.Game.UiRewardsShop.DailyRewards;
using Brawler.Game.UiRewardsShop.Offers;
using Timer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>
/// Serves the lobby: the starter-pack button with its live countdown, the golden-case panel by game mode, the hero
/// panels by game mode, and the skills, cash-shop, settings and daily-rewards buttons. Play is the game flow's.
/// </summary>
public sealed class MainScreenViewMediator : IViewMediator, INeedInitialize
{
    public const string OFFER_TIMER_NAME = "StarterPackOffer";
    /// <summary>
    /// Three numbers padded to two digits: 1, 2 and 3 give 01:02:03.
    /// </summary>
    public const string OFFER_TIME_FORMAT = "{0:D2}:{1:D2}:{2:D2}";

    private readonly IUINavigator _navigator;
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IWindowProvider _windowProvider;
    private readonly IStarterPackOfferService _starterPackOfferService;
    private readonly IGameModeProvider _gameModeProvider;
    private readonly MissingWindowLog _missingWindows = new();

    private MainScreenViewModel? _mainScreenViewModel;
    private Timer? _offerViewTimer;

    public MainScreenViewMediator(IUINavigator navigator, IWindowModelsFactory windowModelsFactory, IWindowProvider windowProvider,
        IStarterPackOfferService starterPackOfferService, IGameModeProvider gameModeProvider)
    {
        _navigator = navigator;
        _windowModelsFactory = windowModelsFactory;
        _windowProvider = windowProvider;
        _starterPackOfferService = starterPackOfferService;
        _gameModeProvider = gameModeProvider;
    }

    /// <summary>The countdown the offer button shows now; none before the first refresh.</summary>
    public Timer? OfferViewTimer => _offerViewTimer;

    public void Initialize()
    {
        _mainScreenViewModel = _windowModelsFactory.Build<MainScreenViewModel>(true);
        _mainScreenViewModel.Show.AddListener(OnShow);
        _mainScreenViewModel.Hide.AddListener(OnHide);
        _mainScreenViewModel.OpenSkills.AddListener(OpenSkills);
        _mainScreenViewModel.OpenCashShop.AddListener(TryOpenCashShop);
        _mainScreenViewModel.OpenSettings.AddListener(TryOpenSettings);
        _mainScreenViewModel.OpenDailyReward.AddListener(OpenDailyRewards);
        _mainScreenViewModel.IsHyperCasualMode.Value = _gameModeProvider.IsHyperCasual;
    }

    /// <summary>
    /// Does by hand what the Show event does; the argument is ignored, so null will do.
    /// </summary>
    public void Enable() => OnShow(null);

    public void Disable() => OnHide(null);

    private void OnShow(Action? _)
    {
        TryEnableOffer();
        ShowGoldenCase();
    }

    private void OnHide(Action? _)
    {
        TryDisableOffer();
        HideGoldenCase();
    }

    /// <summary>
    /// Activates the offer if the service allows it, then derives the button's visibility and
    /// countdown from the service again, so it can be run at any time after Initialize.
    /// </summary>
    private void TryEnableOffer()
    {
        var model = _mainScreenViewModel!;
        _starterPackOfferService.TryActivate();
        // An active offer stays off the lobby until its IsShowedOnce is set. Get is asked only
        // once IsActive has proved true.
        var visible = _starterPackOfferService.IsActive && _starterPackOfferService.Get().IsShowedOnce;
        model.OfferButton.IsActive.Value = visible;
        // The countdown of an earlier refresh must stop ticking before a new one takes its place.
        StopOfferTimer();
        // Created even when the button is hidden, because UpdateOfferTimer below formats whatever
        // timer is in the field; it is started only for a visible offer.
        _offerViewTimer = new Timer(OFFER_TIMER_NAME, 0, true, false);
        if (visible)
        {
            _offerViewTimer.Start(_starterPackOfferService.Get().ExpireTimer.RemainingTime);
            // When the countdown triggers, the whole refresh runs again, so an offer the service
            // no longer reports as active loses its button.
            _offerViewTimer.timerTriggerAction += TryEnableOffer;
        }
        _offerViewTimer.timerUpdateAction += UpdateOfferTimer;
        // Writes the text at once instead of leaving the old one until the first timer update.
        UpdateOfferTimer(0);
        model.OfferButton.ClickToOffer.AddListener(TryOpenOffer);
    }

    private void TryDisableOffer()
    {
        StopOfferTimer();
        _mainScreenViewModel!.OfferButton.ClickToOffer.RemoveListener(TryOpenOffer);
    }

    private void StopOfferTimer()
    {
        if (_offerViewTimer == null)
            return;
        // The handlers come off before Stop, so nothing the timer raises while stopping can start
        // another refresh or write the text.
        _offerViewTimer.timerTriggerAction -= TryEnableOffer;
        _offerViewTimer.timerUpdateAction -= UpdateOfferTimer;
        _offerViewTimer.Stop();
    }

    private void UpdateOfferTimer(int _) =>
        _mainScreenViewModel!.OfferButton.TimeLeft.Value = _offerViewTimer!.GetFormatedTime(OFFER_TIME_FORMAT);

    private void TryOpenOffer()
    {
        // Asked again at the press, because the offer may have ended since the button was last
        // refreshed.
        if (!_starterPackOfferService.IsActive)
            return;
        if (!TryGetOfferPopup(out var popup))
            return;
        popup!.Show.Execute(null);
        popup.Hide.AddListener(HideOffer);
    }

    /// <summary>
    /// Takes its own listener off the popup, then refreshes the button, since the offer's state may
    /// have changed while the popup was open.
    /// </summary>
    private void HideOffer(Action? _)
    {
        if (TryGetOfferPopup(out var popup))
            popup!.Hide.RemoveListener(HideOffer);
        TryEnableOffer();
    }

    /// <summary>
    /// Each game mode has its own popup type, returned through the common base so that callers need
    /// not know the mode. On false the popup is null, so it may be used only after true.
    /// </summary>
    private bool TryGetOfferPopup(out IPopupViewModelBase? popup)
    {
        bool found;
        if (_gameModeProvider.IsHyperCasual)
        {
            found = _missingWindows.TryGet(() => _windowProvider.GetPopup<StarterPackHyperCasualViewModel>(true), out var hyperCasual);
            popup = hyperCasual;
        }
        else
        {
            found = _missingWindows.TryGet(() => _windowProvider.GetPopup<StarterPackPopupViewModel>(true), out var regular);
            popup = regular;
        }
        return found;
    }

    private void ShowGoldenCase()
    {
        // The hyper-casual game hides the panel even when the lobby is shown.
        var panel = _mainScreenViewModel!.GoldenCaseProgress;
        if (_gameModeProvider.IsHyperCasual)
            panel.Hide.Execute(null);
        else
            panel.Show.Execute(null);
    }

    // In the regular game the panel stays shown while the lobby is hidden.
    private void HideGoldenCase()
    {
        if (_gameModeProvider.IsHyperCasual)
            _mainScreenViewModel!.GoldenCaseProgress.Hide.Execute(null);
    }

    private void OpenSkills()
    {
        _missingWindows.TryGet(() => _navigator.Show<SkillsScreenViewModel>(), out _);
    }

    private void TryOpenCashShop()
    {
        // Counted before the lookup, so a press is recorded even when the shop window has no
        // template.
        Analytics.Funnel(InternalStats.Shop);
        if (_missingWindows.TryGet(() => _windowProvider.GetPopup<CashShopPopupViewModel>(true), out var shop))
            shop!.Show.Execute(null);
    }

    private void TryOpenSettings()
    {
        _missingWindows.TryGet(() => _navigator.Show<SettingsPopupViewModel>(true), out _);
    }

    private void OpenDailyRewards()
    {
        _missingWindows.TryGet(() => _navigator.Show<DailyRewardsViewModel>(false), out _);
    }
}
