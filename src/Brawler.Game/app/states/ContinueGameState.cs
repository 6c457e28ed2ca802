/*
 * Runs the time between the hero's death and the next state. Enter keeps the GameFactory, starts
 * the delayed popup and wires its two buttons: Retry goes to RequestAgainClick, and the ad button
 * goes through the rewarded-ad wrapper, which reports back to the callbacks here. A watched ad
 * revives the hero and returns to GameLoopState, while a retry or an unrewarded ad goes through
 * RequestAgain to RequestNextLevelState. Both ways pass on the same factory, and Exit undoes the
 * wiring.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Features.LegacyScreens;
using Brawler.Game.UiBattleHero.Respawn;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.App.States;

/// <summary>
/// The hero has died: after a delay the respawn popup offers a revive for a rewarded ad (the fight goes on) or a
/// retry, which rebuilds the same level after an optional interstitial.
/// </summary>
public sealed class ContinueGameState : AbstractGameState, IPayloadState<GameFactory>
{
    /// <summary>
    /// The two screen names keep the rewarded revive ad and the interstitial before a retry apart.
    /// </summary>
    public const string REVIVE_SCREEN = "Revive";
    public const string AGAIN_SCREEN = "Again";
    public const string RESPAWN_EVENT = "RespawnScreen";

    private readonly IAdsService _adsService;
    private readonly IGameSettingsConfiguration _gameSettingsConfiguration;
    private readonly IPopupProvider _popupProvider;
    private readonly RewardedAdProcessingUiWrapper _rewardedAdProcessingUiWrapper;
    private readonly ICoroutineContainer _showScreenRoutine = new CoroutineContainer();
    private GameFactory? _factory;
    private RespawnViewModel? _respawnViewModel;

    public ContinueGameState(GameStateMachine stateMachine, IAdsService adsService, IGameSettingsConfiguration gameSettingsConfiguration,
        IPopupProvider popupProvider, RewardedAdProcessingUiWrapper rewardedAdProcessingUiWrapper) : base(stateMachine)
    {
        _adsService = adsService;
        _gameSettingsConfiguration = gameSettingsConfiguration;
        _popupProvider = popupProvider;
        _rewardedAdProcessingUiWrapper = rewardedAdProcessingUiWrapper;
    }

    /// <summary>The level being played is far enough into the campaign for an interstitial.</summary>
    public bool CanShowAds => Factory.CurrentLevelService.LevelNumber >= _gameSettingsConfiguration.ShowInterstitialsOnLevel;

    public void Enter(GameFactory argument)
    {
        _factory = argument;
        // Without configured settings the delay comes from a fresh Settings object, so the default
        // of 1.5 seconds is kept in one place.
        var delay = stateMachine.Configs.Get<ReviveScreen.Settings>()?.showScreenDelay ?? new ReviveScreen.Settings().showScreenDelay;
        _showScreenRoutine.Start(CoroutineExtention.WaitAndStart(delay, ShowRespawnPopup));
        _respawnViewModel = _popupProvider.Get<RespawnViewModel>();
        _respawnViewModel.Retry.AddListener(RequestAgainClick);
        // Keeps the popup out of sight until the delayed routine shows it.
        _respawnViewModel.Hide.Execute(null);
        // The wrapper drives the ad button from click to result, so the methods passed here only
        // record analytics, except RequestContinueResult, which also decides the next state.
        _rewardedAdProcessingUiWrapper.Initialize(_respawnViewModel.WatchAdButton, TryReviveClick, OnAdsStarted, RequestContinueResult, null,
            OnAdsFailed);
    }

    public void Exit()
    {
        // Pairs with the AddListener in Enter, so a later Retry press does not call into a state
        // that has been left.
        _respawnViewModel?.Retry.RemoveListener(RequestAgainClick);
        _respawnViewModel?.Hide.Execute(null);
        _rewardedAdProcessingUiWrapper.Dispose();
    }

    public void ShowRespawnPopup()
    {
        Analytics.Analytics.SendEvent(RESPAWN_EVENT, new Dictionary<string, object?> { ["Action"] = "Show" });
        _respawnViewModel?.Show.Execute(null);
    }

    public void TryReviveClick()
    {
        Analytics.Analytics.AdWatchTriggered(REVIVE_SCREEN, true);
        Analytics.Analytics.SendEvent(RESPAWN_EVENT, new Dictionary<string, object?> { ["Action"] = "TryRespawn" });
    }

    public void OnAdsStarted()
    {
        Analytics.Analytics.AdWatchStarted(REVIVE_SCREEN, true);
        Analytics.Analytics.SendEvent("StartReviveAds");
    }

    /// <summary>The popup stays up with its buttons.</summary>
    public void OnAdsFailed(string reason) => Analytics.Analytics.AdWatchFailed(REVIVE_SCREEN, true, reason);

    public void RequestContinueResult(bool result)
    {
        // An ad that ends without its reward counts as a retry, so it can still lead to an
        // interstitial.
        if (!result)
        {
            RequestAgain();
            return;
        }
        // The hero is revived before the switch, so GameLoopState is entered with a living hero in
        // the same factory.
        Factory.Player?.Revive();
        Analytics.Analytics.AdWatched(REVIVE_SCREEN, true);
        stateMachine.Enter<GameLoopState, GameFactory>(Factory);
    }

    public void RequestAgainClick()
    {
        Analytics.Analytics.SendEvent(RESPAWN_EVENT, new Dictionary<string, object?> { ["Action"] = "Skip" });
        RequestAgain();
    }

    public void RequestAgain()
    {
        // With ShowInterstitialsOnLevel at 3, level 2 restarts at once, while level 3 goes through
        // the interstitial attempt, which receives PlayAgain as a callback.
        if (!CanShowAds)
        {
            PlayAgain();
            Log.Info("Again");
            return;
        }
        // A display failure keeps the respawn popup up with its buttons instead of moving on.
        if (InterstitialAttempt.Run(_adsService, AGAIN_SCREEN, PlayAgain, static _ => { }))
            Log.Info("Again ads");
    }

    public void PlayAgain() => stateMachine.Enter<RequestNextLevelState, GameFactory>(Factory);

    /// <summary>
    /// Turns use before Enter into a clear exception instead of a null reference further on.
    /// </summary>
    private GameFactory Factory => _factory ?? throw new InvalidOperationException(nameof(ContinueGameState) + " was not entered");
}
