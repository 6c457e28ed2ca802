namespace Brawler.Engine.Services;

/// <summary>
/// One full-screen format of the local mediation SDK: it loads one ad at a time per unit, after the settings'
/// delay, filled or not; shows it as a test-ad card; and raises the SDK's events for it on the main thread.
/// </summary>
public sealed class LocalAdChannel
{
    private readonly LocalMediationSdk _sdk;
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LocalAdInfo> _ready = new(StringComparer.Ordinal);

    internal LocalAdChannel(LocalMediationSdk sdk, LocalAdFormat format)
    {
        _sdk = sdk;
        Format = format;
    }

    public LocalAdFormat Format { get; }

    public event Action<string, LocalAdInfo>? Loaded;

    public event Action<string, LocalAdError>? LoadFailed;

    public event Action<string, LocalAdError, LocalAdInfo>? DisplayFailed;

    public event Action<string, LocalAdInfo>? Displayed;

    public event Action<string, LocalAdInfo>? Clicked;

    public event Action<string, LocalAdInfo>? Hidden;

    public event Action<string, LocalAdInfo>? RevenuePaid;

    /// <summary>Rewarded format only: the ad was watched to the end of its countdown.</summary>
    public event Action<string, LocalAdReward, LocalAdInfo>? RewardReceived;

    /// <summary>Loads were asked for in this run, filled or not.</summary>
    public int LoadsStarted { get; private set; }

    /// <summary>Starts a load of the unit; a unit already loading or loaded is left as it is.</summary>
    public void Load(string adUnit)
    {
        if (!_sdk.IsInitialized)
        {
            _sdk.Verbose("Load of " + adUnit + " before the SDK started is ignored");
            return;
        }
        if (_ready.ContainsKey(adUnit) || !_loading.Add(adUnit))
            return;
        LoadsStarted++;
        var delay = _sdk.Settings.LoadDelay;
        var fills = _sdk.Settings.NetworkReachable && _sdk.NextFill();
        _sdk.Schedule(delay, () => FinishLoad(adUnit, fills, delay));
    }

    public bool IsReady(string adUnit) => _sdk.IsInitialized && _ready.ContainsKey(adUnit);

    /// <summary>Shows the unit's loaded ad on a test-ad card; without one, or when the show is scripted to fail, a display failure follows.</summary>
    public void Show(string adUnit)
    {
        if (!_ready.Remove(adUnit, out var info))
        {
            var waterfall = new LocalAdWaterfall(Array.Empty<LocalAdNetworkResponse>(), 0);
            var none = new LocalAdInfo(adUnit, Format.ToString(), _sdk.Settings.NetworkName, waterfall, 0);
            _sdk.Schedule(0f, () => DisplayFailed?.Invoke(adUnit, new LocalAdError(LocalAdErrorCode.AdNotReady, "No ad is loaded", waterfall), none));
            return;
        }
        if (_sdk.NextDisplayFails() || _sdk.Showing is not null)
        {
            _sdk.Schedule(0f, () => DisplayFailed?.Invoke(adUnit,
                new LocalAdError(LocalAdErrorCode.DisplayFailed, "The test ad could not be displayed", info.Waterfall), info));
            return;
        }
        var seconds = Format == LocalAdFormat.Rewarded ? _sdk.Settings.RewardedSeconds : _sdk.Settings.InterstitialSeconds;
        var show = new LocalAdShow(this, adUnit, info, _sdk.RealTime() + seconds);
        _sdk.BeginShow(show);
        _sdk.Schedule(0f, () =>
        {
            Displayed?.Invoke(adUnit, info);
            RevenuePaid?.Invoke(adUnit, info);
        });
    }

    internal void RaiseClicked(LocalAdShow show) => _sdk.Schedule(0f, () => Clicked?.Invoke(show.AdUnit, show.Info));

    internal void RaiseReward(LocalAdShow show) =>
        _sdk.Schedule(0f, () => RewardReceived?.Invoke(show.AdUnit, new LocalAdReward("coins", 1), show.Info));

    internal void RaiseHidden(LocalAdShow show) => _sdk.Schedule(0f, () => Hidden?.Invoke(show.AdUnit, show.Info));

    private void FinishLoad(string adUnit, bool fills, float delay)
    {
        _loading.Remove(adUnit);
        var name = _sdk.Settings.NetworkName;
        var waterfall = new LocalAdWaterfall(new[] { new LocalAdNetworkResponse(name, fills) }, (long)(delay * 1000f));
        if (!fills)
        {
            var error = _sdk.Settings.NetworkReachable
                ? new LocalAdError(LocalAdErrorCode.NoFill, "No test ad filled this request", waterfall)
                : new LocalAdError(LocalAdErrorCode.NoNetwork, "The device is offline", waterfall);
            LoadFailed?.Invoke(adUnit, error);
            return;
        }
        var info = new LocalAdInfo(adUnit, Format.ToString(), name, waterfall, 0);
        _ready[adUnit] = info;
        Loaded?.Invoke(adUnit, info);
    }
}
