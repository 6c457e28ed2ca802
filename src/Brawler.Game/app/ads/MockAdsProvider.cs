/*
 * Gives callers of the ads interface a scripted outcome: the success flag passed to the
 * constructor becomes the result of showing or caching an ad, and callbacks run synchronously
 * inside the call that takes them. Initialize marks the shared ads data as loaded and announces
 * both ad kinds, while the banner and enable switches do nothing.
 */
namespace Brawler.Game.App.Ads;

/// <summary>A provider that answers every call with one fixed result at once; for tests, never bound by the game.</summary>
public sealed class MockAdsProvider : IAdsProvider
{
    private readonly bool _isSuccess;
    private readonly AdsData _data;

    public MockAdsProvider(bool isSuccess, AdsData data)
    {
        _isSuccess = isSuccess;
        _data = data;
    }

    public event Action<bool>? RewardedLoadState;

    public event Action<bool>? InterstitialLoadState;

    public bool IsInitialized { get; private set; }

    public bool IsInterstitialReady
    {
        get
        {
            // Reading this property has a side effect: InterstitialLoadState is raised on each
            // read, so a handler that reads it again would recurse.
            CacheInterstitial(null);
            return _isSuccess;
        }
    }

    public bool IsRewardedReady => _isSuccess;

    public void Initialize(Action<bool>? onInitialized)
    {
        _data.Banner.State = PlacementState.Loaded;
        _data.Interstitial.State = PlacementState.Loaded;
        _data.Rewarded.State = PlacementState.Loaded;
        // The callback runs before IsInitialized is set, so code inside it still sees the value
        // from before this call.
        onInitialized?.Invoke(_isSuccess);
        CacheInterstitial(null);
        CacheRewarded(null);
        IsInitialized = _isSuccess;
    }

    public void SetAdsEnable(bool enable)
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void CacheInterstitial(Action<bool>? onResult)
    {
        InterstitialLoadState?.Invoke(true);
        onResult?.Invoke(_isSuccess);
    }

    public bool ShowInterstitial(Action? onShow, Action? onClose, Action<string>? onFail)
    {
        onShow?.Invoke();
        onClose?.Invoke();
        return _isSuccess;
    }

    public void ClearInterstitialCallbacks()
    {
    }

    public void CacheRewarded(Action<bool>? onResult)
    {
        RewardedLoadState?.Invoke(true);
        onResult?.Invoke(_isSuccess);
    }

    public bool ShowRewardedVideo(Action? onShow, Action<bool>? onComplete, Action? onClose, Action<string>? onFail)
    {
        onShow?.Invoke();
        // Callbacks keep the order show, complete, close, and all finish before the method
        // returns.
        onComplete?.Invoke(_isSuccess);
        onClose?.Invoke();
        return _isSuccess;
    }
}
