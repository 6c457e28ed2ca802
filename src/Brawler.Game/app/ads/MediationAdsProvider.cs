/*
 * Drives the mediation SDK for one interstitial, one rewarded and one banner unit. Initialize
 * starts the SDK, and OnSdkInitialized then attaches the handlers and requests the first ads. From
 * there the SDK's events keep the cycle going: a load result, a failed display or a close updates
 * the placement through the load state events and leads to the next load. A show call stores the
 * caller's callbacks in the provider's own events, where the SDK handlers find them. The
 * placements in AdsData are shared with the ads service, so the order of state changes and reloads
 * matters.
 */
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.App.Ads;

/// <summary>
/// The app's ads provider over the mediation SDK: it starts the SDK, keeps one interstitial and one rewarded ad
/// loaded (reloading after every show, retrying 3 seconds after every failed load, without end), turns the SDK's
/// events into its own and the callers', and reports loads, revenue and display failures.
/// </summary>
public sealed class MediationAdsProvider : IAdsProvider
{
    public const float RELOAD_DELAY = 3f;
    public const string ERROR_GROUP = "AdsProvider";
    public const string REVENUE_EVENT = "ad_revenue";

    private readonly AdsData _data;
    private readonly bool _isTestMode;
    private readonly ICoroutineContainer _routineInterReload;
    private readonly ICoroutineContainer _routineRewardReload;
    /// <summary>
    /// Runs both the delayed reward and the delayed interstitial close.
    /// </summary>
    private readonly ICoroutineContainer _adsActionComplete;
    private readonly LocalMediationSdk _sdk;
    private readonly float _actionsDelay = 0.3f;
    private Action<bool>? _initializeSdkCallback;
    /// <summary>
    /// Counted when the SDK reports an ad displayed, so a failed display adds nothing; the value
    /// goes out with each load report, 0 for the first load and 1 after one ad was seen.
    /// </summary>
    private int _interstitialShownCount;
    private int _rewardedShownCount;

    public MediationAdsProvider(AdsData adsData, [Inject(Id = "IsTestAds")] bool isTestAds)
    {
        _data = adsData;
        _isTestMode = isTestAds;
        _routineInterReload = new CoroutineContainer();
        _routineRewardReload = new CoroutineContainer();
        _adsActionComplete = new CoroutineContainer();
        _sdk = LocalMediationSdk.Current;
        _sdk.VerboseLogging = isTestAds;
    }

    public event Action<bool>? RewardedLoadState;
    public event Action<bool>? InterstitialLoadState;
    /// <summary>
    /// The shown, close and failed events double as storage for the callbacks of the current show,
    /// so a new show drops whatever else was attached to them.
    /// </summary>
    public event Action? InterstitialShown;
    public event Action? InterstitialClose;
    public event Action? InterstitialClick;
    public event Action<string>? InterstitialFailed;
    public event Action? RewardedShown;
    public event Action? RewardedComplete;
    public event Action? RewardedClick;
    public event Action? RewardedClose;
    public event Action<string>? RewardedFailed;

    public AdsData AdsData => _data;

    public bool IsTestAds => _isTestMode;

    public int InterstitialShownCount => _interstitialShownCount;

    public int RewardedShownCount => _rewardedShownCount;

    public bool IsInitialized => _sdk.IsInitialized;

    /// <summary>
    /// Asks the SDK, not the placement's state; the ads service requires both to agree before it
    /// shows an ad.
    /// </summary>
    public bool IsInterstitialReady => _sdk.Interstitial.IsReady(_data.Interstitial.Key);

    public bool IsRewardedReady => _sdk.Rewarded.IsReady(_data.Rewarded.Key);

    public void Initialize(Action<bool>? onInitialized)
    {
        Analytics.Analytics.AdInitializationStarted();
        _initializeSdkCallback = onInitialized;
        if (_sdk.IsInitialized)
            return;
        // A second call while the SDK starts must not set the provider up twice.
        _sdk.Initialized -= OnSdkInitialized;
        _sdk.Initialized += OnSdkInitialized;
        _sdk.SetSdkKey(_data.MediationSdkKey);
        _sdk.Initialize();
    }

    public void SetAdsEnable(bool enable)
    {
        // Only true has an effect: it starts the SDK, while false leaves a running one as it is.
        if (enable)
            Initialize(null);
    }

    public void ShowBanner() => _sdk.ShowBanner(_data.Banner.Key);

    public void HideBanner() => _sdk.HideBanner(_data.Banner.Key);

    public void CacheInterstitial(Action<bool>? onResult)
    {
        // A switched-off placement keeps its state and requests nothing, which also ends the retry
        // chain. Otherwise the outcome arrives later through InterstitialLoadState.
        if (!_data.Interstitial.IsEnabled)
            return;
        _data.Interstitial.StartCache();
        _sdk.Interstitial.Load(_data.Interstitial.Key);
    }

    public void CacheRewarded(Action<bool>? onResult)
    {
        // Does nothing when the ads service has already set Loading; the provider's own reloads
        // come here directly and need it.
        _data.Rewarded.StartCache();
        // The reward's own reload can finish before the ad is closed, and the close marks the placement not ready: the
        // SDK loads no unit that holds an ad, so no load event would come and the placement would wait for good.
        if (IsRewardedReady)
        {
            // Reports the ad that is already held as a fresh load, so CacheResult moves the
            // placement from Loading to Loaded.
            RewardedLoadState?.Invoke(true);
            return;
        }
        _sdk.Rewarded.Load(_data.Rewarded.Key);
    }

    public bool ShowInterstitial(Action? onShow, Action? onClose, Action<string>? onFail)
    {
        if (!IsInterstitialReady)
        {
            // A caller that switched its music off beforehand gets it back through this call. The
            // callbacks of an earlier show stay attached, since they are replaced only below.
            onFail?.Invoke(AdFailureReasons.NOT_READY);
            return false;
        }
        // The callbacks are added with +=, so without this clearing those of earlier shows would
        // run again.
        ClearInterstitialCallbacks();
        InterstitialShown += onShow;
        InterstitialClose += onClose;
        InterstitialFailed += onFail;
        // Marked as used before the SDK is called, so an event raised during Show already finds
        // the placement NotReady.
        _data.Interstitial.Shown();
        _sdk.Interstitial.Show(_data.Interstitial.Key);
        return true;
    }

    public void ClearInterstitialCallbacks()
    {
        // Callbacks outlive the ad they were given for; until they are cleared or replaced, a
        // later load failure still reaches the last show's onFail.
        InterstitialFailed = null;
        InterstitialShown = null;
        InterstitialClose = null;
    }

    public bool ShowRewardedVideo(Action? onShow, Action<bool>? onComplete, Action? onClose, Action<string>? onFail)
    {
        if (!IsRewardedReady)
        {
            onFail?.Invoke(AdFailureReasons.NOT_READY);
            return false;
        }
        // Plain assignment replaces the callbacks of the previous show, so no clearing is needed
        // first.
        RewardedShown = onShow;
        RewardedClose = onClose;
        RewardedFailed = onFail;
        // The reward is paid 0.3 seconds after the SDK grants it, while a close is passed on at
        // once. With a grant at 10.0 s and a close at 10.1 s, onClose runs first and onComplete
        // follows at 10.3 s, so onClose must not take a missing reward as final.
        RewardedComplete = () => _adsActionComplete.Start(CoroutineExtention.WaitAndStart(_actionsDelay, () =>
        {
            onComplete?.Invoke(true);
            CacheRewarded(null);
        }));
        _data.Rewarded.Shown();
        _sdk.Rewarded.Show(_data.Rewarded.Key);
        return true;
    }

    private void OnSdkInitialized()
    {
        // Runs once per start, because a second run would attach every handler below twice and
        // double the counts and reports.
        _sdk.Initialized -= OnSdkInitialized;
        Analytics.Analytics.AdInitialized();
        // The caller hears of the start before any handler is attached or any ad requested, so no
        // ad can be expected ready inside this callback.
        _initializeSdkCallback?.Invoke(true);
        // StartCache leaves only NotReady, so the states are reset before the first loads below.
        _data.Banner.State = PlacementState.NotReady;
        _data.Interstitial.State = PlacementState.NotReady;
        _data.Rewarded.State = PlacementState.NotReady;

        var rewarded = _sdk.Rewarded;
        rewarded.Loaded += OnRewardedLoaded;
        rewarded.LoadFailed += OnRewardedLoadFailed;
        rewarded.DisplayFailed += OnRewardedDisplayFailed;
        rewarded.Displayed += OnRewardedDisplayed;
        rewarded.Clicked += (_, _) => RewardedClick?.Invoke();
        rewarded.Hidden += OnRewardedHidden;
        rewarded.RewardReceived += (_, _, _) => RewardedComplete?.Invoke();
        rewarded.RevenuePaid += OnRevenuePaid;
        // Attached before the first load, so that its result reaches the placement; from here each
        // load state event also sets the placement to Loaded or NotReady.
        RewardedLoadState += _data.Rewarded.CacheResult;
        CacheRewarded(null);

        var interstitial = _sdk.Interstitial;
        interstitial.Loaded += OnInterstitialLoaded;
        interstitial.LoadFailed += OnInterstitialLoadFailed;
        interstitial.DisplayFailed += OnInterstitialDisplayFailed;
        interstitial.Hidden += OnInterstitialHidden;
        interstitial.Displayed += OnInterstitialDisplayed;
        interstitial.Clicked += (_, _) => InterstitialClick?.Invoke();
        interstitial.RevenuePaid += OnRevenuePaid;
        InterstitialLoadState += _data.Interstitial.CacheResult;
        CacheInterstitial(null);

        // Created whatever the banner's switch says; the ads service checks the switch when it is
        // asked to show the banner.
        _sdk.CreateBanner(_data.Banner.Key);
        // The partner network's limited-data-use option has no local counterpart: nothing is shared to limit.
    }

    private void OnInterstitialLoaded(string adUnit, LocalAdInfo info)
    {
        Analytics.Analytics.AdLoaded(false, info.NetworkName, info.Waterfall.LoadedIndex, info.Waterfall.LatencyMillis, info.ToString(),
            _interstitialShownCount);
        Log.Info("Interstitial " + adUnit + " is loaded");
        InterstitialLoadState?.Invoke(true);
    }

    private void OnInterstitialLoadFailed(string adUnit, LocalAdError error)
    {
        Analytics.Analytics.AdLoadFailed(false, error.Waterfall.LoadedIndex, error.Waterfall.LatencyMillis, error.Code.ToString(), error.ToString());
        InterstitialFailed?.Invoke(AdFailureReasons.LOADING_FAILED);
        InterstitialLoadState?.Invoke(false);
        // The placement stays NotReady during the wait and turns to Loading when the retry begins.
        _routineInterReload.Start(CoroutineExtention.WaitAndStart(RELOAD_DELAY, () => CacheInterstitial(null)));
    }

    private void OnInterstitialDisplayFailed(string adUnit, LocalAdError error, LocalAdInfo info)
    {
        InterstitialFailed?.Invoke(AdFailureReasons.DISPLAY_FAILED);
        // The state must fall to NotReady before the reload: in the other order this event would
        // overwrite the Loading that CacheInterstitial sets.
        InterstitialLoadState?.Invoke(false);
        CacheInterstitial(null);
    }

    private void OnInterstitialDisplayed(string adUnit, LocalAdInfo info)
    {
        _interstitialShownCount++;
        InterstitialShown?.Invoke();
    }

    private void OnInterstitialHidden(string adUnit, LocalAdInfo info) =>
        _adsActionComplete.Start(CoroutineExtention.WaitAndStart(_actionsDelay, () =>
        {
            // The ads service's close handler may already start a reload and set Loading. The
            // false that follows resets the placement, and the last call sets Loading again, so
            // the cycle continues even when no close callback is attached.
            InterstitialClose?.Invoke();
            InterstitialLoadState?.Invoke(false);
            CacheInterstitial(null);
        }));

    private void OnRewardedLoaded(string adUnit, LocalAdInfo info)
    {
        Analytics.Analytics.AdLoaded(true, info.NetworkName, info.Waterfall.LoadedIndex, info.Waterfall.LatencyMillis, info.ToString(),
            _rewardedShownCount);
        Log.Info("Rewarded " + adUnit + " is loaded");
        RewardedLoadState?.Invoke(true);
    }

    private void OnRewardedLoadFailed(string adUnit, LocalAdError error)
    {
        Analytics.Analytics.AdLoadFailed(true, error.Waterfall.LoadedIndex, error.Waterfall.LatencyMillis, error.Code.ToString(), error.ToString());
        // Here the placement is updated before onFail runs, so a callback that looks at it finds
        // NotReady.
        RewardedLoadState?.Invoke(false);
        RewardedFailed?.Invoke(AdFailureReasons.LOADING_FAILED);
        _routineRewardReload.Start(CoroutineExtention.WaitAndStart(RELOAD_DELAY, () => CacheRewarded(null)));
    }

    private void OnRewardedDisplayFailed(string adUnit, LocalAdError error, LocalAdInfo info)
    {
        ErrorReport.Report(ERROR_GROUP, string.Format("OnAdDisplayFailedEvent: adUnitId = {0}, errorInfo = {1}, adInfo = {2}", adUnit, error, info), "");
        RewardedLoadState?.Invoke(false);
        RewardedFailed?.Invoke(AdFailureReasons.DISPLAY_FAILED);
        CacheRewarded(null);
    }

    private void OnRewardedDisplayed(string adUnit, LocalAdInfo info)
    {
        _rewardedShownCount++;
        // The ad on screen is used up, so listeners hear that none is ready while it plays.
        RewardedLoadState?.Invoke(false);
        RewardedShown?.Invoke();
    }

    private void OnRewardedHidden(string adUnit, LocalAdInfo info)
    {
        // The reward's reload may already have set Loading or Loaded. The placement falls back to
        // NotReady, and CacheRewarded then either reports the ad the SDK holds or requests a new
        // one.
        RewardedLoadState?.Invoke(false);
        RewardedClose?.Invoke();
        CacheRewarded(null);
    }

    // The attribution stand-in receives the revenue record the mediation SDK's source would give it.
    private static void OnRevenuePaid(string adUnit, LocalAdInfo info) =>
        LocalAnalyticsService.Get(LocalAnalyticsService.ATTRIBUTION).LogEvent(REVENUE_EVENT, new[]
        {
            new KeyValuePair<string, object?>("source", "local_mediation"),
            new KeyValuePair<string, object?>("revenue", info.Revenue),
            new KeyValuePair<string, object?>("currency", "USD"),
            new KeyValuePair<string, object?>("network", info.NetworkName),
            new KeyValuePair<string, object?>("adUnit", info.AdUnitIdentifier),
            new KeyValuePair<string, object?>("placement", info.Placement),
        });
}
