/*
 * Carries a won level from the fight to the metagame. Enter clears the fight away, keeps the
 * GameFactory and starts a delayed routine; LevelComplete then decides on an interstitial, and
 * both of its branches lead to AnimateShowCompleteScreen, which records the win and passes the
 * same GameFactory to MetaAfterLevelState. Enter must come first, because the later steps read the
 * payload through Factory, which throws without it.
 */
using Brawler.Game.App.Ads;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.App.States;

/// <summary>
/// The level is won: the fight's screens go, and after a delay (and an interstitial, when the game places one
/// before the completion) the level is completed in the metagame and the end screens follow.
/// </summary>
public sealed class GameCompleteState : AbstractGameState, IPayloadState<GameFactory>
{
    public const string AFTER_LEVEL_SCREEN = "AfterLevel";

    private readonly ICampaignStatsProvider _campaignStatsProvider;
    private readonly INewEnemiesResearcher _enemiesResearcher;
    private readonly ICoroutineContainer _coroutineContainer = new CoroutineContainer();
    private readonly IComboMeterInfoProvider _comboMeterInfoProvider;
    private readonly IWindowProvider _windowProvider;
    private readonly IGameSettingsConfiguration _gameSettingsConfiguration;
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly IAdsService _adsService;
    private readonly ISkillService _skillService;
    private GameFactory? _gameFactory;

    public GameCompleteState(GameStateMachine stateMachine, ICampaignStatsProvider campaignStatsProvider, INewEnemiesResearcher enemiesResearcher,
        IComboMeterInfoProvider comboMeterInfoProvider, IWindowProvider windowProvider, IGameSettingsConfiguration gameSettingsConfiguration,
        ICampaignProgressProvider campaignProgressProvider, IAdsService adsService, ISkillService skillService) : base(stateMachine)
    {
        _campaignStatsProvider = campaignStatsProvider;
        _enemiesResearcher = enemiesResearcher;
        _comboMeterInfoProvider = comboMeterInfoProvider;
        _windowProvider = windowProvider;
        _gameSettingsConfiguration = gameSettingsConfiguration;
        _campaignProgressProvider = campaignProgressProvider;
        _adsService = adsService;
        _skillService = skillService;
    }

    /// <summary>Read before this level is completed: the levels won before it.</summary>
    public bool CanShowAds => _campaignProgressProvider.Get().LevelsCompleted >= _gameSettingsConfiguration.ShowInterstitialsOnLevel;

    public void Enter(GameFactory argument)
    {
        _skillService.RemoveAllTemporary();
        _windowProvider.GetScreen<BattleScreenViewModel>().Hide.Execute(null);
        _windowProvider.GetPopup<InputPopupViewModel>(true).Hide.Execute(null);
        _comboMeterInfoProvider.OnLevelComplete();
        _gameFactory = argument;
        // A missing settings entry falls back to the delay that a new Settings object carries, so
        // a level can finish without that config.
        var delay = stateMachine.Configs.Get<LevelCompleteScreen.Settings>()?.showNexLevelDelay ?? new LevelCompleteScreen.Settings().showNexLevelDelay;
        // The delayed call is what moves the flow on: until it runs, this state stays active with
        // the fight's screens already told to hide.
        _coroutineContainer.Start(CoroutineExtention.WaitAndStart(delay, LevelComplete));
    }

    public void Exit()
    {
    }

    public void LevelComplete()
    {
        // No onFail is passed, so Run calls AnimateShowCompleteScreen whether the ad was watched,
        // failed or was not shown. With a threshold of 3 and 2 levels won before, CanShowAds is
        // false, since the present win is not counted yet.
        if (_gameSettingsConfiguration.ShowInterstitialsBeforeLevelCompletion && CanShowAds)
            InterstitialAttempt.Run(_adsService, AFTER_LEVEL_SCREEN, AnimateShowCompleteScreen);
        else
            AnimateShowCompleteScreen();
    }

    public void AnimateShowCompleteScreen()
    {
        var levels = Factory.CurrentLevelService;
        // Read before CompleteLevel and Reset, so the loyal pass event and the researcher get the
        // number as it stood during the fight.
        var number = levels.LevelNumber;
        if (number == _gameSettingsConfiguration.LoyalPassConversionLevel)
            Analytics.Analytics.LoyalPass(number);
        _enemiesResearcher.LevelComplete(number);
        // Completion comes before the reset and before MetaAfterLevelState is entered, so that
        // state starts with the win recorded.
        levels.CompleteLevel();
        levels.Reset();
        _campaignStatsProvider.IncrementLevelInSession();
        Analytics.Analytics.FpsTrack("CompleteLevel");
        stateMachine.Enter<MetaAfterLevelState, GameFactory>(Factory);
    }

    private GameFactory Factory => _gameFactory ?? throw new InvalidOperationException(nameof(GameCompleteState) + " was not entered");
}
