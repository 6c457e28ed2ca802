using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Services;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.UiRewardsShop;
using Brawler.Game.UiRewardsShop.AdsLoading;
using R3;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The ads of the composed game on the local test-ad SDK: a watch-ad button for the level-reward chest driven by the
/// game's rewarded-ad wrapper (a granted chest is counted in the preferences, so a restart shows it), the ads-loading
/// popup of the revive request on L, and an interstitial between levels on I, held back by the pause between ads.
/// The SDK's behaviour (fills, failed shows, countdowns) comes from its settings file and the player's override.
/// </summary>
internal sealed class AdsWatch : Behaviour, IDisposable
{
    public const string BUTTON_LABEL = "Open the level chest: watch an ad";
    public const string BUTTON_BUSY_LABEL = "Loading the ad...";
    public const string CHESTS_KEY = "adsCheck.chestsOpened";
    public const string SCREEN = "LevelChest";
    public const string POPUP_KEY = "Key.L";
    public const string INTERSTITIAL_KEY = "Key.I";
    public const string KEYS = "L  the ads-loading popup of a revive      I  an interstitial between levels";

    /// <summary>Under the game's windows, so the ads-loading popup stands over the check window.</summary>
    public const int SORTING_ORDER = -1;

    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);
    public static readonly Vector2 ButtonSize = new(720f, 150f);
    public static readonly Color ButtonColor = new(0.95f, 0.71f, 0.19f);
    public static readonly Color ButtonBusyColor = new(0.45f, 0.45f, 0.48f);
    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.18f, 0.92f);

    private IAdsService? _ads;
    private RewardedAdProcessingUiWrapper? _wrapper;
    private IContinueService? _continue;
    private readonly ProcessingButtonViewModel _button = new();
    private Image? _buttonImage;
    private Text? _buttonLabel;
    private Text? _status;
    private Text? _chests;
    private Text? _last;
    private string _shownStatus = "";
    private IDisposable? _processing;

    public static AdsWatch Open(DiContainer container)
    {
        // The ads read the game configuration, which the flow reads only once the remote configuration is in force.
        DemoServices.StartRemoteConfiguration(container);
        var canvas = UiBuild.Canvas("Ads Check Canvas", SORTING_ORDER, ReferenceResolution);
        var watch = canvas.AddComponent<AdsWatch>();
        watch._ads = container.Resolve<IAdsService>();
        watch._wrapper = container.Resolve<RewardedAdProcessingUiWrapper>();
        watch._continue = container.Resolve<IContinueService>();
        // A check window runs none of the game's mediators, so it starts the ads-loading popup's own.
        container.Instantiate<AdsLoadingViewMediator>().Initialize();
        watch.Build();
        watch._ads.Initialize(started => watch.Report("ads started: " + started));
        Log.Info("Ads check open; chests opened by ads: " + PlayerPrefs.GetInt(CHESTS_KEY).ToString(CultureInfo.InvariantCulture));
        return watch;
    }

    protected override void Update()
    {
        if (Brawler.Engine.Hosting.Input.GetButtonDown(POPUP_KEY))
            RequestThroughThePopup();
        if (Brawler.Engine.Hosting.Input.GetButtonDown(INTERSTITIAL_KEY))
            ShowInterstitial();
        RefreshStatus();
    }

    public void Dispose()
    {
        if (!IsDestroyed && World.Current is not null)
            Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        _processing?.Dispose();
        _wrapper?.Dispose();
    }

    private void Build()
    {
        var panel = UiBuild.Child("Panel", Transform).AddComponent<Image>();
        UiBuild.Place(panel.RectTransform, new Vector2(0f, 60f), new Vector2(1200f, 720f));
        panel.Color = PanelColor;
        Label("Title", "Ads check: local test-ad SDK", 56f, new Vector2(0f, 340f), new Vector2(1100f, 80f));
        _status = Label("Status", "", 32f, new Vector2(0f, 250f), new Vector2(1100f, 60f));
        _chests = Label("Chests", "", 40f, new Vector2(0f, 170f), new Vector2(1100f, 60f));
        _last = Label("Last", "", 32f, new Vector2(0f, -180f), new Vector2(1100f, 60f));
        Label("Keys", KEYS, 28f, new Vector2(0f, -260f), new Vector2(1100f, 50f)).Color = new Color(0.7f, 0.75f, 0.85f);

        var button = UiBuild.Child("WatchAdButton", Transform);
        _buttonImage = button.AddComponent<Image>();
        UiBuild.Place(_buttonImage.RectTransform, new Vector2(0f, 20f), ButtonSize);
        button.AddComponent<Button>().OnClick.AddListener(OnWatchAdClicked);
        _buttonLabel = Label("Label", BUTTON_LABEL, 40f, Vector2.Zero, ButtonSize, button.Transform);
        _buttonLabel.Color = new Color(0.1f, 0.08f, 0.05f);
        _button.ViewTransform.Value = button.Transform;
        _processing = _button.IsProcessing.AsObservable().Subscribe(ShowProcessing);

        ShowChests();
    }

    // The wrapper is shared, so a screen binds it to its button at the click, as the reward screens do.
    private void OnWatchAdClicked()
    {
        if (!_button.IsProcessing.Value)
        {
            _wrapper!.Dispose();
            _wrapper.Initialize(_button, () => Report("watch-ad clicked"), () => Report("ad started"), OnAdWatched, () => Report("ad closed"),
                reason => Report("ad failed: " + reason));
        }
        _button.Click.Execute();
    }

    private void OnAdWatched(bool rewarded)
    {
        Report("ad watched: " + rewarded);
        // The reward only for a completion that reports true.
        if (!rewarded)
            return;
        PlayerPrefs.SetInt(CHESTS_KEY, PlayerPrefs.GetInt(CHESTS_KEY) + 1);
        PlayerPrefs.Save();
        ShowChests();
        Log.Info("Level chest granted for an ad");
    }

    private void RequestThroughThePopup()
    {
        Report("revive requested through the ads-loading popup");
        _continue!.ContinueRequest(result => Report("revive ad result: " + result));
    }

    private void ShowInterstitial()
    {
        var ads = _ads!;
        if (ads.IsInterstitialReady && ads.ShowInterstitial(() => Report("interstitial started"), () => Report("interstitial closed"),
                reason => Report("interstitial failed: " + reason)))
            return;
        Report("interstitial not shown: " + (ads.CanShowAds ? AdFailureReasons.NOT_READY : AdFailureReasons.THROTTLED));
    }

    private void Report(string line)
    {
        Log.Info("Ads check: " + line);
        if (_last != null)
            _last.Value = line;
    }

    private void ShowChests() => _chests!.Value = "Chests opened by ads: " + PlayerPrefs.GetInt(CHESTS_KEY).ToString(CultureInfo.InvariantCulture);

    private void ShowProcessing(bool processing)
    {
        _buttonImage!.Color = processing ? ButtonBusyColor : ButtonColor;
        _buttonLabel!.Value = processing ? BUTTON_BUSY_LABEL : BUTTON_LABEL;
    }

    private void RefreshStatus()
    {
        var data = ((AbstractAdsService)_ads!).AdsData;
        var sdk = LocalMediationSdk.Current;
        var status = (sdk.IsInitialized ? "SDK started" : "SDK starting") + "   rewarded " + data.Rewarded.State + "   interstitial " +
                     data.Interstitial.State + (sdk.IsNetworkReachable ? "" : "   offline");
        if (status == _shownStatus)
            return;
        _shownStatus = status;
        _status!.Value = status;
    }

    private Text Label(string name, string value, float size, Vector2 position, Vector2 extent, Transform? parent = null) =>
        UiBuild.Label(parent ?? Transform, name, value, size, Color.White, position, extent);
}
