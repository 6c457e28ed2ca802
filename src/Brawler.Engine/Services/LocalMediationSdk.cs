using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;

namespace Brawler.Engine.Services;

/// <summary>
/// The ad-mediation SDK, kept on this machine: it starts after a delay (or never), loads interstitial and rewarded
/// ads that fill or not as its settings say, shows a clearly labelled test ad over every window, and raises its
/// events on the main thread, in the frame pump. Nothing leaves the machine; revenue is always zero.
/// </summary>
public sealed class LocalMediationSdk
{
    private static readonly FlowScoped<LocalMediationSdk> Instance = new(CreateDefault);

    private readonly Func<float> _realTime;
    private readonly List<(float Due, Action Action)> _scheduled = new();
    private readonly List<Action> _due = new();
    private readonly HashSet<string> _banners = new(StringComparer.Ordinal);
    private readonly HashSet<string> _shownBanners = new(StringComparer.Ordinal);
    private readonly Random _random;
    private int _fillsDrawn;
    private int _showsDrawn;
    private bool _initializing;
    private LocalAdsPump? _pump;
    private World? _pumpWorld;
    private TestAdCard? _card;

    /// <param name="settings">How it behaves.</param>
    /// <param name="realTime">Seconds of real time since start-up; the engine's clock when not given.</param>
    public LocalMediationSdk(LocalAdsSettings settings, Func<float>? realTime = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
        _realTime = realTime ?? (() => Time.RealtimeSinceStartup);
        _random = new Random(settings.Seed);
        Interstitial = new LocalAdChannel(this, LocalAdFormat.Interstitial);
        Rewarded = new LocalAdChannel(this, LocalAdFormat.Rewarded);
    }

    /// <summary>The process's SDK, or the one a test scoped for its flow.</summary>
    public static LocalMediationSdk Current
    {
        get => Instance.Current;
        set => Instance.Current = value;
    }

    public static IDisposable Scoped(LocalMediationSdk sdk) => Instance.Scoped(sdk);

    public LocalAdsSettings Settings { get; }

    public LocalAdChannel Interstitial { get; }

    public LocalAdChannel Rewarded { get; }

    public bool IsInitialized { get; private set; }

    public bool VerboseLogging { get; set; }

    /// <summary>The account key given; the local SDK needs none and never shows it.</summary>
    public bool HasSdkKey { get; private set; }

    /// <summary>Whether the device counts as online (a setting, never a probe).</summary>
    public bool IsNetworkReachable => Settings.NetworkReachable;

    /// <summary>The test ad on screen, or null.</summary>
    public LocalAdShow? Showing { get; private set; }

    /// <summary>The banner units created, and which of them are shown.</summary>
    public IReadOnlyCollection<string> ShownBanners => _shownBanners;

    /// <summary>Raised once, when the SDK has started.</summary>
    public event Action? Initialized;

    public void SetSdkKey(string key) => HasSdkKey = !string.IsNullOrEmpty(key);

    /// <summary>Starts the SDK: the initialized event follows after the settings' delay, unless they say it fails.</summary>
    public void Initialize()
    {
        EnsurePump();
        if (IsInitialized || _initializing)
            return;
        _initializing = true;
        if (Settings.InitializeFails)
        {
            Log.Warning("The local ads SDK is set never to start");
            return;
        }
        Schedule(Settings.InitializeDelay, () =>
        {
            IsInitialized = true;
            Verbose("The local ads SDK has started");
            Initialized?.Invoke();
        });
    }

    public void CreateBanner(string adUnit) => _banners.Add(adUnit);

    public void ShowBanner(string adUnit)
    {
        if (_banners.Contains(adUnit))
            _shownBanners.Add(adUnit);
    }

    public void HideBanner(string adUnit) => _shownBanners.Remove(adUnit);

    /// <summary>The close button of the test ad: it is hidden; a rewarded ad closed before its countdown ends gives no reward.</summary>
    public void Close()
    {
        var show = Showing;
        if (show is null)
            return;
        Showing = null;
        CloseCard();
        Verbose("Test ad " + show.AdUnit + " closed" + (show.Format == LocalAdFormat.Rewarded && !show.RewardGiven ? " before its reward" : ""));
        show.Channel.RaiseHidden(show);
    }

    /// <summary>A click on the test ad itself.</summary>
    public void Click()
    {
        if (Showing is { } show)
            show.Channel.RaiseClicked(show);
    }

    /// <summary>Seconds left on the countdown of the ad on screen; 0 when none is.</summary>
    public float RemainingSeconds => Showing is { } show ? MathF.Max(0f, show.EndsAt - RealTime()) : 0f;

    /// <summary>Delivers the events that are due and ends a rewarded countdown; the pump object calls it once a frame.</summary>
    public void Pump()
    {
        if (Showing is { Format: LocalAdFormat.Rewarded, RewardGiven: false } show && RealTime() >= show.EndsAt)
        {
            show.RewardGiven = true;
            show.Channel.RaiseReward(show);
        }
        if (_scheduled.Count == 0)
            return;
        var now = RealTime();
        for (var i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].Due > now)
                continue;
            _due.Add(_scheduled[i].Action);
            _scheduled.RemoveAt(i--);
        }
        for (var i = 0; i < _due.Count; i++)
            _due[i]();
        _due.Clear();
    }

    internal float RealTime() => _realTime();

    internal void Schedule(float delay, Action action) => _scheduled.Add((RealTime() + delay, action));

    internal bool NextFill()
    {
        var index = _fillsDrawn++;
        return index < Settings.FillSequence.Count ? Settings.FillSequence[index] : _random.NextSingle() < Settings.FillRate;
    }

    internal bool NextDisplayFails()
    {
        var index = _showsDrawn++;
        return index < Settings.DisplayFailSequence.Count && Settings.DisplayFailSequence[index];
    }

    internal void BeginShow(LocalAdShow show)
    {
        Showing = show;
        EnsurePump();
        if (World.Current is not null)
            _card = TestAdCard.Open(this, show);
    }

    internal void Verbose(string message)
    {
        if (VerboseLogging)
            Log.Info(message);
    }

    private void CloseCard()
    {
        if (_card is not null && !_card.IsDestroyed && World.Current is not null)
            EngineObject.Destroy(_card.GameObject);
        _card = null;
    }

    // The events come in the frame, on the main thread, from an object that outlives scene loads.
    private void EnsurePump()
    {
        if (World.Current is null || (_pumpWorld == World.Current && EngineObject.IsAlive(_pump)))
            return;
        _pumpWorld = World.Current;
        var gameObject = new GameObject("LocalMediationSdk");
        EngineObject.DontDestroyOnLoad(gameObject);
        _pump = gameObject.AddComponent<LocalAdsPump>();
        _pump.Sdk = this;
    }

    private static LocalMediationSdk CreateDefault()
    {
        LocalAdsSettings settings;
        try
        {
            settings = LocalAdsSettings.Load(ContentFile(), Path.Combine(UserDataFolder.Path, LocalAdsSettings.OVERRIDE_FILE));
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error("The local ads settings are not used: " + exception.Message);
            settings = new LocalAdsSettings();
        }
        return new LocalMediationSdk(settings);
    }

    private static string? ContentFile()
    {
        try
        {
            return ContentRoot.File(LocalAdsSettings.CONTENT_FILE);
        }
        catch (DirectoryNotFoundException exception)
        {
            Log.Warning("No content folder, so the local ads keep their defaults: " + exception.Message);
            return null;
        }
    }
}
