using Brawler.Engine.Core;
using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.App.Ads;

/// <summary>
/// The game's one entry to ads: it wraps the provider with the placements' switches and load states, keeps the
/// pause between ads, switches the music off while an ad is on screen, and forwards the provider's load states.
/// While the player has bought the removal of ads, no interstitial or banner is loaded or shown.
/// </summary>
public abstract class AbstractAdsService : IAdsService
{
    public const string WATCHED_REWARDED_KEY = "watchedRewarded";
    public const string WATCHED_INTERSTITIALS_KEY = "watchedInterstitials";

    private readonly AdsData _data;
    private readonly IAdsProvider _provider;
    private readonly AdMusicPause _music;
    private readonly IInventoryService _inventory;
    private readonly IGameStateStorage _storage;
    private float _lastAdsShowTime = float.MinValue;

    protected AbstractAdsService(AdsData data, IAdsProvider provider, AdMusicPause music, IInventoryService inventory, IGameStateStorage storage)
    {
        _data = data;
        _provider = provider;
        _music = music;
        _inventory = inventory;
        _storage = storage;
        // Added before the provider adds its own, so these listeners hear a load state before the placement changes.
        _provider.RewardedLoadState += value => RewardedLoadState?.Invoke(value);
        _provider.InterstitialLoadState += value => InterstitialLoadState?.Invoke(value);
    }

    public event Action<bool>? RewardedLoadState;

    public event Action<bool>? InterstitialLoadState;

    public AdsData AdsData => _data;

    public IAdsProvider AdsProvider => _provider;

    /// <summary>Never set by the service; the ready checks use the provider's own state.</summary>
    public bool IsInitialized => false;

    public bool CanShowAds => _lastAdsShowTime + _data.InterstitialDelay < Time.RealtimeSinceStartup;

    public int WatchedRewarded
    {
        get => PlayerPrefs.GetEncryptedInt(WATCHED_REWARDED_KEY);
        set => PlayerPrefs.SetEncryptedInt(WATCHED_REWARDED_KEY, value);
    }

    public int WatchedInterstitial
    {
        get => PlayerPrefs.GetEncryptedInt(WATCHED_INTERSTITIALS_KEY);
        set => PlayerPrefs.SetEncryptedInt(WATCHED_INTERSTITIALS_KEY, value);
    }

    public bool IsInterstitialReady
    {
        get
        {
            if (!_provider.IsInitialized || IsAdsRemoved)
                return false;
            if (_data.Interstitial.IsEnabled && _data.Interstitial.State == PlacementState.Loaded && CanShowAds && _provider.IsInterstitialReady)
                return true;
            if (_data.Interstitial.State == PlacementState.NotReady)
                CacheInterstitial(null);
            return false;
        }
    }

    public bool IsRewardedReady
    {
        get
        {
            if (!_provider.IsInitialized || !_data.Rewarded.IsEnabled)
                return false;
            if (_data.Rewarded.State != PlacementState.Loaded)
            {
                if (_data.Rewarded.State == PlacementState.NotReady)
                    CacheRewarded(null);
                return false;
            }
            return _provider.IsRewardedReady;
        }
    }

    /// <summary>The player bought the removal of ads; before a saved game exists, nothing is removed.</summary>
    private bool IsAdsRemoved => _storage.IsStateExists() && _inventory.IsAdsRemoved();

    public void Initialize(Action<bool>? onInitialized) => _provider.Initialize(result => onInitialized?.Invoke(result));

    public void SetAdsEnable(bool enable) => _provider.SetAdsEnable(enable);

    public void ShowBanner()
    {
        if (_provider.IsInitialized && _data.Banner.IsEnabled && !IsAdsRemoved)
            _provider.ShowBanner();
    }

    public void HideBanner() => _provider.HideBanner();

    public void CacheInterstitial(Action<bool>? onResult)
    {
        if (IsAdsRemoved)
        {
            onResult?.Invoke(false);
            return;
        }
        Cache(_data.Interstitial, _provider.CacheInterstitial, onResult);
    }

    public void CacheRewarded(Action<bool>? onResult) => Cache(_data.Rewarded, _provider.CacheRewarded, onResult);

    public void ClearInterstitialCallbacks() => _provider.ClearInterstitialCallbacks();

    public bool ShowInterstitial(Action? onShow, Action? onClose, Action<string>? onFail)
    {
        if (!_provider.IsInitialized || !IsInterstitialReady)
            return false;
        _music.SwitchOff();
        _lastAdsShowTime = Time.RealtimeSinceStartup;
        return _provider.ShowInterstitial(onShow, () =>
        {
            AdEnded();
            _data.Interstitial.Shown();
            CacheInterstitial(null);
            onClose?.Invoke();
        }, reason =>
        {
            // A handed-over ad that fails gives the music back, as a close does.
            _music.SwitchBack();
            onFail?.Invoke(reason);
        });
    }

    public bool ShowRewardedVideo(Action? onShow, Action<bool>? onComplete, Action? onClose, Action<string>? onFail)
    {
        if (!_provider.IsInitialized || !IsRewardedReady)
            return false;
        _music.SwitchOff();
        _lastAdsShowTime = Time.RealtimeSinceStartup;
        return _provider.ShowRewardedVideo(onShow, onComplete, () =>
        {
            AdEnded();
            _data.Rewarded.Shown();
            onClose?.Invoke();
        }, reason =>
        {
            _music.SwitchBack();
            onFail?.Invoke(reason);
        });
    }

    private void AdEnded()
    {
        _music.SwitchBack();
        _lastAdsShowTime = Time.RealtimeSinceStartup;
    }

    private void Cache(AdsPlacement placement, Action<Action<bool>?> cache, Action<bool>? onResult)
    {
        if (!_provider.IsInitialized)
            return;
        if (placement.State != PlacementState.NotReady)
        {
            onResult?.Invoke(false);
            return;
        }
        placement.StartCache();
        cache(result =>
        {
            placement.CacheResult(result);
            onResult?.Invoke(result);
        });
    }
}
