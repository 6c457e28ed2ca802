/*
 * Carries one button from a click to the end of a rewarded ad. Initialize takes the button and
 * callbacks and subscribes to load reports; OnClick then shows a ready ad or asks for a load,
 * whose report reaches OnLoadState and starts a delayed show. Completing or closing the ad ends
 * the listening, while a failure keeps it and asks for another load. Dispose must come before the
 * next Initialize, which adds its click listener without removing the one on the former button.
 */
using System.Numerics;
using Brawler.Engine.Services;
using Brawler.Game.App.Ads;
using Brawler.Game.UiBattleHero;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiRewardsShop;

/// <summary>
/// Drives the one watch-ad button in use: a click requests a rewarded ad, shows it at once when one is loaded or
/// half a second after one loads, refuses clicks while a request is under way, reports a missing network, and
/// retries after failures. Each user disposes it and initializes it with its own button and callbacks.
/// </summary>
public sealed class RewardedAdProcessingUiWrapper : IDisposable
{
    public const string AD_IS_LOADING = "AD is loading";
    public const string NO_INTERNET = "No internet connection";
    public const string NETWORK_ERROR = "Network error. Please try again later";
    public const float SHOW_DELAY = 0.5f;

    private readonly IAdsService _adsService;
    private readonly UIHintService _hintService;
    private readonly ICoroutineContainer _routineContainer;
    private ProcessingButtonViewModel? _processingButtonViewModel;
    private Action? _clickAction;
    private Action? _startAction;
    private Action? _closeAction;
    private Action<bool>? _successAction;
    private Action<string>? _failAction;
    /// <summary>
    /// Mirrors the subscription to RewardedLoadState, so that the handler is added once and removed
    /// only when present.
    /// </summary>
    private bool _listening;
    /// <summary>
    /// Set once the service accepts a show and cleared when the ad completes, closes or fails, or
    /// on Dispose; while set, load reports are ignored.
    /// </summary>
    private bool _showing;

    public RewardedAdProcessingUiWrapper(IAdsService adsService, UIHintService hintService)
    {
        _adsService = adsService;
        _hintService = hintService;
        _routineContainer = new CoroutineContainer();
    }

    /// <summary>Whether load reports still lead to a show.</summary>
    public bool IsListening => _listening;

    public void Initialize(ProcessingButtonViewModel processingButtonViewModel, Action? onClick, Action? onStart, Action<bool>? onSuccess,
        Action? onClose, Action<string>? onFail)
    {
        _processingButtonViewModel = processingButtonViewModel;
        _clickAction = onClick;
        _startAction = onStart;
        _successAction = onSuccess;
        _closeAction = onClose;
        _failAction = onFail;
        Listen();
        processingButtonViewModel.IsProcessing.Value = false;
        processingButtonViewModel.Click.AddListener(OnClick);
    }

    /// <summary>
    /// The pending delayed show is stopped first, so it cannot start an ad after the callbacks are
    /// cleared. Before Initialize, or on a second call, there is no button to release and nothing
    /// else changes.
    /// </summary>
    public void Dispose()
    {
        _routineContainer.Stop();
        _showing = false;
        StopListening();
        if (_processingButtonViewModel is { } button)
        {
            button.Click.RemoveListener(OnClick);
            button.IsProcessing.Value = false;
        }
        _processingButtonViewModel = null;
        _clickAction = null;
        _startAction = null;
        _closeAction = null;
        _successAction = null;
        _failAction = null;
    }

    private static bool IsNetworkReachable => LocalMediationSdk.Current.IsNetworkReachable;

    private void OnClick()
    {
        var button = _processingButtonViewModel;
        if (button is null)
            return;
        // IsProcessing doubles as the lock: while it is set, a click gives a hint and starts no
        // second request.
        if (button.IsProcessing.Value)
        {
            _hintService.Show(ButtonPosition(button), AD_IS_LOADING);
            return;
        }
        // Checked before the click callback, so without a network the user of this class hears
        // onFail but not onClick.
        if (!IsNetworkReachable)
        {
            _failAction?.Invoke(NO_INTERNET);
            _hintService.Show(ButtonPosition(button), NETWORK_ERROR);
            return;
        }
        _clickAction?.Invoke();
        // Raised before the ad is requested, so the button counts as busy through both loading and
        // showing.
        button.IsProcessing.Value = true;
        if (_adsService.IsRewardedReady)
            ShowAd();
        else
            _adsService.CacheRewarded(null);
    }

    private void ShowAd()
    {
        // When the service refuses the show, the button stays busy and a new load is requested;
        // its report leads back here through OnLoadState.
        if (_adsService.ShowRewardedVideo(_startAction, OnComplete, OnClosed, OnFailed))
            _showing = true;
        else
            _adsService.CacheRewarded(null);
    }

    private void OnLoadState(bool loaded)
    {
        // The next ad loads while this one is on screen; it must not be shown over it.
        if (_showing)
            return;
        // A load reported at 2.0 seconds leads to a show at 2.5. A failed load is requested again
        // only while the network is reachable, so being offline does not cause an endless run of
        // requests.
        if (loaded)
            _routineContainer.Start(CoroutineExtention.WaitAndStart(SHOW_DELAY, ShowAd));
        else if (IsNetworkReachable)
            _adsService.CacheRewarded(null);
    }

    private void OnComplete(bool result)
    {
        _showing = false;
        // Listening ends before the callback, so the load of a following ad does not start another
        // show. A result of false takes the same path and is passed on as it is.
        StopListening();
        _successAction?.Invoke(result);
        StopProcessing();
    }

    private void OnClosed()
    {
        _showing = false;
        StopListening();
        _closeAction?.Invoke();
        StopProcessing();
    }

    private void OnFailed(string reason)
    {
        _showing = false;
        _failAction?.Invoke(reason);
        // Listening goes on after a failure, so when this load succeeds OnLoadState shows the ad
        // without a new click.
        _adsService.CacheRewarded(null);
        StopProcessing();
    }

    private void StopProcessing()
    {
        // The callback run just before may have disposed this object, which leaves no button to
        // reset.
        if (_processingButtonViewModel is { } button)
            button.IsProcessing.Value = false;
    }

    private void Listen()
    {
        if (_listening)
            return;
        _adsService.RewardedLoadState += OnLoadState;
        _listening = true;
    }

    private void StopListening()
    {
        if (!_listening)
            return;
        _adsService.RewardedLoadState -= OnLoadState;
        _listening = false;
    }

    /// <summary>
    /// A button whose view has not supplied a transform puts the hint at the zero position.
    /// </summary>
    private static Vector3 ButtonPosition(ProcessingButtonViewModel button) => button.ViewTransform.Value?.Position ?? Vector3.Zero;
}
