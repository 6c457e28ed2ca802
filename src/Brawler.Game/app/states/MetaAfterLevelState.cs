/*
 * Chains the steps between a won level and the next, each step handing its successor over as a
 * callback. Enter subscribes CompleteMeta to the hero-unlock screen's Hide, CompleteMeta leads to
 * the meta game with TryShowOffer as its continuation, and an offer popup leads on through its own
 * Hide handler. When no offer is due, control goes straight to PressNextLevel, so at most one
 * popup opens per pass. PressNextLevel decides on the interstitial, and LoadNextLevel passes the
 * GameFactory kept by Enter to RequestNextLevelState.
 */
using Brawler.Game.App.Ads;
using Brawler.Game.App.Installers;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Metagame.Features.RateUs;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.LevelRewards;
using Brawler.Game.UiRewardsShop.Offers;

namespace Brawler.Game.App.States;

/// <summary>
/// After a won level: the hero-unlock screen, then the level's meta game, then the starter pack or a one-time offer when one is due, then an optional
/// interstitial, then the next level.
/// </summary>
public sealed class MetaAfterLevelState : AbstractGameState, IPayloadState<GameFactory>
{
    private readonly IMetaGames _metaGames;
    private readonly IAdsService _adsService;
    private readonly IRateUsService _rateUsService;
    private readonly IStarterPackOfferService _starterPackOfferService;
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly IGameSettingsConfiguration _gameSettingsConfiguration;
    private readonly IPopupProvider _popupProvider;
    private readonly IGameModeProvider _gameModeProvider;
    private readonly ICampaignConfiguration _campaignConfiguration;
    private readonly ICharacterService _characterService;
    private readonly ISkillService _skillService;
    private readonly IOfferService _offerService;
    private readonly IWindowProvider _windowProvider;
    private readonly IUINavigator _navigator;
    /// <summary>
    /// Null until Enter stores it; read through Factory, which throws instead of passing null to
    /// the next state.
    /// </summary>
    private GameFactory? _gameFactory;

    public MetaAfterLevelState(GameStateMachine stateMachine, IMetaGames metaGames, IAdsService adsService, IRateUsService rateUsService,
        IStarterPackOfferService starterPackOfferService, ICampaignProgressProvider campaignProgressProvider,
        IGameSettingsConfiguration gameSettingsConfiguration, IPopupProvider popupProvider, IGameModeProvider gameModeProvider,
        ICampaignConfiguration campaignConfiguration, ICharacterService characterService, ISkillService skillService, IOfferService offerService,
        IWindowProvider windowProvider, IUINavigator navigator) : base(stateMachine)
    {
        _metaGames = metaGames;
        _adsService = adsService;
        _rateUsService = rateUsService;
        _starterPackOfferService = starterPackOfferService;
        _campaignProgressProvider = campaignProgressProvider;
        _gameSettingsConfiguration = gameSettingsConfiguration;
        _popupProvider = popupProvider;
        _gameModeProvider = gameModeProvider;
        _campaignConfiguration = campaignConfiguration;
        _characterService = characterService;
        _skillService = skillService;
        _offerService = offerService;
        _windowProvider = windowProvider;
        _navigator = navigator;
    }

    /// <summary>Read after this level is completed, so the count includes it.</summary>
    public bool CanShowAds => LevelsCompleted >= _gameSettingsConfiguration.ShowInterstitialsOnLevel;

    /// <summary>
    /// Read from the progress provider on each access, so the offer lookup and the ads threshold
    /// follow the progress as it stands at that moment.
    /// </summary>
    private int LevelsCompleted => _campaignProgressProvider.Get().LevelsCompleted;

    public void Enter(GameFactory argument)
    {
        _gameFactory = argument;
        var screen = _windowProvider.GetScreen<LevelRewardsHyperCasualHeroUnlockViewModel>();
        // Subscribed before the screen is shown, so a Hide cannot come before its listener is
        // there.
        screen.Hide.AddListener(CompleteMeta);
        _navigator.Show(screen);
    }

    public void Exit() => _adsService.ClearInterstitialCallbacks();

    /// <summary>The hero-unlock screen is hidden: the level's meta game follows, then the offers.</summary>
    public void CompleteMeta(Action? _)
    {
        // Removed as soon as it has fired, so that entering this state again after the next level
        // does not leave two listeners and run the meta game step twice.
        _windowProvider.GetScreen<LevelRewardsHyperCasualHeroUnlockViewModel>().Hide.RemoveListener(CompleteMeta);
        ShowMetaGame();
    }

    public void ShowMetaGame()
    {
        var progress = _campaignProgressProvider.Get();
        // Nothing after this call moves the flow on: it continues only when TryShowOffer is called
        // back.
        _metaGames.TryShow(progress.LevelsCompleted, progress.LastMetaGameType, TryShowOffer);
    }

    /// <summary>
    /// The starter pack comes before one-time offers. IsActive is read again after TryActivate,
    /// because the activation may not succeed, and a pack already shown once falls through to the
    /// one-time offers.
    /// </summary>
    public void TryShowOffer()
    {
        if (!_starterPackOfferService.IsActive)
            _starterPackOfferService.TryActivate();
        if (_starterPackOfferService.IsActive && !_starterPackOfferService.Get().IsShowedOnce)
        {
            ShowStarterPack();
            return;
        }
        if (_campaignConfiguration.GetOneTimeOffers(LevelsCompleted).Count == 0)
        {
            PressNextLevel();
            return;
        }
        ShowOneTimeOffer();
    }

    public void ShowStarterPack()
    {
        // Marked as shown before the popup opens rather than when it closes, so the mark does not
        // depend on how the popup is left.
        _starterPackOfferService.SetOfferShown();
        StarterPackPopup().Hide.AddListener(StarterPack_OnHide);
        StarterPackPopup().Show.Execute(null);
    }

    public void StarterPack_OnHide(Action? _)
    {
        StarterPackPopup().Hide.RemoveListener(StarterPack_OnHide);
        PressNextLevel();
    }

    /// <summary>
    /// Needs at least one offer for the current level count, which TryShowOffer checks first; only
    /// the first offer in the list is considered. Its first skill decides whether the popup opens:
    /// with coins followed by two skills, the coins and the second skill play no part.
    /// </summary>
    public void ShowOneTimeOffer()
    {
        var offer = _campaignConfiguration.GetOneTimeOffers(LevelsCompleted)[0];
        SkillContent? skill = null;
        foreach (var item in _offerService.GetContent(offer))
        {
            if (item.Content is SkillContent content)
            {
                skill = content;
                break;
            }
        }
        var selected = _characterService.GetSelected()?.Id;
        // An offer without a skill, no selected hero, or a skill that hero already has each skip
        // the popup but still lead to the next level.
        if (skill is null || selected is null || _skillService.IsObtained(selected, skill.SkillId))
        {
            PressNextLevel();
            return;
        }
        var popup = _popupProvider.Get<OneTimeOfferViewModel>();
        popup.Hide.AddListener(OneTimeOffer_OnHide);
        popup.Show.Execute(null);
    }

    public void OneTimeOffer_OnHide(Action? _)
    {
        _popupProvider.Get<OneTimeOfferViewModel>().Hide.RemoveListener(OneTimeOffer_OnHide);
        PressNextLevel();
    }

    /// <summary>
    /// A pending rate-us prompt holds the ad back unless DoNotBlockAds is set. With
    /// ShowInterstitialsOnLevel at 3, two completed levels give no ad and three allow one. The
    /// setting for ads before level completion turns this one off.
    /// </summary>
    public void PressNextLevel()
    {
        var rateUsAllowsAds = !_rateUsService.NeedShowRateUs || _rateUsService.DoNotBlockAds;
        if (rateUsAllowsAds && CanShowAds && !_gameSettingsConfiguration.ShowInterstitialsBeforeLevelCompletion)
            InterstitialAttempt.Run(_adsService, GameCompleteState.AFTER_LEVEL_SCREEN, LoadNextLevel);
        else
            LoadNextLevel();
    }

    public void LoadNextLevel()
    {
        Analytics.Analytics.Funnel(InternalStats.NextButton);
        stateMachine.Enter<RequestNextLevelState, GameFactory>(Factory);
    }

    /// <summary>
    /// Used both to add and to remove the Hide listener, so the game mode must not change while the
    /// popup is open, or the removal would go to the other popup.
    /// </summary>
    private IPopupViewModelBase StarterPackPopup() => _gameModeProvider.IsHyperCasual
        ? _popupProvider.Get<StarterPackHyperCasualViewModel>()
        : _popupProvider.Get<StarterPackPopupViewModel>();

    private GameFactory Factory => _gameFactory ?? throw new InvalidOperationException(nameof(MetaAfterLevelState) + " was not entered");
}
