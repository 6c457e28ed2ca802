/*
 * Drives LocalMediationSdk through its start, loads, shows and closes, and checks the events it
 * raises and the state it reports. Most tests keep the time in `_now`, which the sdk reads through
 * a delegate; After moves that clock and pumps, and a test looks for results only once a pump has
 * run. The usual order is Initialize, Load, Show and Close, with a pump after each step. The last
 * two tests leave pumping to a HeadlessHost, because they also need the TestAdCard and the UI
 * selection that live in its world.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Services;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.Services;

public sealed class LocalMediationSdkTests
{
    private const string UNIT = "unit";

    /// <summary>
    /// The lambdas passed to the sdk read this field at each call, so a new value here is the sdk's
    /// new time. xUnit builds a new instance for each test, so the clock starts at zero every time.
    /// </summary>
    private float _now;

    /// <summary>
    /// Overrides the caller's InitializeDelay with zero on a copy of the settings and pumps once,
    /// so the sdk comes back already started and a test can load at once.
    /// </summary>
    private LocalMediationSdk Started(LocalAdsSettings settings)
    {
        var sdk = new LocalMediationSdk(settings with { InitializeDelay = 0f }, () => _now);
        sdk.Initialize();
        sdk.Pump();
        return sdk;
    }

    /// <summary>
    /// Moves the clock before pumping, so the pump sees the new time. Passing 0 only pumps, which
    /// brings out whatever is already due.
    /// </summary>
    private void After(LocalMediationSdk sdk, float seconds)
    {
        _now += seconds;
        sdk.Pump();
    }

    [Fact]
    public void ItStartsAfterItsDelayAndOnlyOnce()
    {
        var sdk = new LocalMediationSdk(new LocalAdsSettings { InitializeDelay = 2f }, () => _now);
        var started = 0;
        sdk.Initialized += () => started++;

        sdk.Initialize();
        sdk.Initialize();
        // 1.9 s falls short of the 2 s delay; the next 0.2 s makes 2.1 s and passes it. The second
        // Initialize must not add a start, so the count stays at 1.
        After(sdk, 1.9f);
        Assert.False(sdk.IsInitialized);
        After(sdk, 0.2f);

        Assert.True(sdk.IsInitialized);
        Assert.Equal(1, started);
    }

    [Fact]
    public void ASdkSetToFailNeverStartsAndLoadsNothing()
    {
        var sdk = new LocalMediationSdk(new LocalAdsSettings { InitializeFails = true, InitializeDelay = 0f }, () => _now);
        sdk.Initialize();
        sdk.Rewarded.Load(UNIT);
        // A hundred seconds rule out a start or a load that is merely late. The load asked for
        // above isn't even counted in LoadsStarted.
        After(sdk, 100f);

        Assert.False(sdk.IsInitialized);
        Assert.Equal(0, sdk.Rewarded.LoadsStarted);
        Assert.False(sdk.Rewarded.IsReady(UNIT));
    }

    [Fact]
    public void LoadsFillAsTheSequenceSaysAfterTheLoadDelay()
    {
        // The sequence is used up one entry per load: the first gets false and fails, the second
        // gets true and fills.
        var sdk = Started(new LocalAdsSettings { LoadDelay = 1f, FillSequence = new[] { false, true } });
        var events = new List<string>();
        sdk.Rewarded.LoadFailed += (_, error) => events.Add(error.Code + " at " + error.Waterfall.LoadedIndex);
        sdk.Rewarded.Loaded += (_, info) => events.Add("loaded at " + info.Waterfall.LoadedIndex + " for " + info.Revenue);

        sdk.Rewarded.Load(UNIT);
        // Asking again while the same unit is still loading starts nothing new, which is why three
        // Load calls end as two LoadsStarted.
        sdk.Rewarded.Load(UNIT);
        After(sdk, 0.9f);
        Assert.Empty(events);
        // 0.9 s and 0.1 s make up the 1 s delay, so the first load fails here. The next one starts
        // at 1 s and fills at 2 s.
        After(sdk, 0.1f);
        sdk.Rewarded.Load(UNIT);
        After(sdk, 1f);

        // LoadedIndex is -1 when nothing in the waterfall filled, and 0 when its first entry did.
        Assert.Equal(new[] { "NoFill at -1", "loaded at 0 for 0" }, events);
        Assert.Equal(2, sdk.Rewarded.LoadsStarted);
        Assert.True(sdk.Rewarded.IsReady(UNIT));
        // Readiness is kept per format, so the same unit id loaded as rewarded is not ready as an
        // interstitial.
        Assert.False(sdk.Interstitial.IsReady(UNIT));
    }

    [Fact]
    public void OfflineEveryLoadFailsForTheNetwork()
    {
        var sdk = Started(new LocalAdsSettings { LoadDelay = 0f, NetworkReachable = false });
        LocalAdError? failure = null;
        sdk.Interstitial.LoadFailed += (_, error) => failure = error;

        sdk.Interstitial.Load(UNIT);
        After(sdk, 0f);

        // If no failure was raised at all, `failure?.Code` is null and the assertion fails too.
        Assert.Equal(LocalAdErrorCode.NoNetwork, failure?.Code);
    }

    [Fact]
    public void TheSameSeedGivesTheSameFills()
    {
        // Runs forty rounds on a clock fixed at zero and returns their outcomes as text, "1" for a
        // fill and "0" for a failure. With both delays at zero a single Pump settles each load.
        static string Fills(int seed)
        {
            var now = 0f;
            var sdk = new LocalMediationSdk(new LocalAdsSettings { InitializeDelay = 0f, LoadDelay = 0f, FillRate = 0.5f, Seed = seed }, () => now);
            sdk.Initialize();
            sdk.Pump();
            var fills = "";
            sdk.Rewarded.Loaded += (_, _) => fills += "1";
            sdk.Rewarded.LoadFailed += (_, _) => fills += "0";
            for (var i = 0; i < 40; i++)
            {
                // An ad left ready by the round before is shown and closed first, so that the Load
                // below has a new ad to fetch.
                if (sdk.Rewarded.IsReady(UNIT))
                    sdk.Rewarded.Show(UNIT);
                sdk.Close();
                sdk.Rewarded.Load(UNIT);
                sdk.Pump();
            }
            return fills;
        }

        Assert.Equal(Fills(7), Fills(7));
        // Both outcomes must occur, or the equality above could hold for a run that only ever
        // fills or only ever fails.
        Assert.Contains('0', Fills(7));
        Assert.Contains('1', Fills(7));
    }

    [Fact]
    public void ARewardedAdWatchedToItsEndRewardsOnceThenHides()
    {
        var sdk = Started(new LocalAdsSettings { LoadDelay = 0f, RewardedSeconds = 5f });
        var events = new List<string>();
        sdk.Rewarded.Displayed += (_, _) => events.Add("displayed");
        sdk.Rewarded.RevenuePaid += (_, info) => events.Add("revenue " + info.Revenue);
        sdk.Rewarded.RewardReceived += (_, _, _) => events.Add("reward");
        sdk.Rewarded.Hidden += (_, _) => events.Add("hidden");
        sdk.Rewarded.Load(UNIT);
        After(sdk, 0f);

        sdk.Rewarded.Show(UNIT);
        After(sdk, 0f);
        Assert.Equal(5f, sdk.RemainingSeconds);
        // The clock stands at 4.9 s of 5 s, so no reward is due yet; the next 0.1 s completes it.
        // The 3 s after that would show a second reward if one were given.
        After(sdk, 4.9f);
        Assert.DoesNotContain("reward", events);
        After(sdk, 0.1f);
        After(sdk, 3f);
        // The end of the countdown gives the reward but doesn't hide the ad; Hidden comes only
        // after Close.
        sdk.Close();
        After(sdk, 0f);

        Assert.Equal(new[] { "displayed", "revenue 0", "reward", "hidden" }, events);
        Assert.Null(sdk.Showing);
        Assert.False(sdk.Rewarded.IsReady(UNIT));
    }

    [Fact]
    public void ARewardedAdClosedBeforeItsCountdownEndsGivesNoReward()
    {
        var sdk = Started(new LocalAdsSettings { LoadDelay = 0f, RewardedSeconds = 5f });
        var rewards = 0;
        var hidden = 0;
        sdk.Rewarded.RewardReceived += (_, _, _) => rewards++;
        sdk.Rewarded.Hidden += (_, _) => hidden++;
        sdk.Rewarded.Load(UNIT);
        After(sdk, 0f);
        sdk.Rewarded.Show(UNIT);
        // Only 4 s of the 5 s countdown have passed when the ad is closed.
        After(sdk, 4f);

        sdk.Close();
        // Ten more seconds run well past the old end of the countdown, so a reward still pending
        // would show up here.
        After(sdk, 10f);

        Assert.Equal(0, rewards);
        Assert.Equal(1, hidden);
    }

    /// <summary>
    /// The loaded case has an ad ready, and the display sequence makes its show fail with
    /// DisplayFailed. The other case never loads, so the show fails earlier with AdNotReady.
    /// </summary>
    [Theory]
    [InlineData(true, LocalAdErrorCode.DisplayFailed)]
    [InlineData(false, LocalAdErrorCode.AdNotReady)]
    public void AShowThatCannotDisplayReportsADisplayFailure(bool loaded, LocalAdErrorCode expected)
    {
        var sdk = Started(new LocalAdsSettings { LoadDelay = 0f, DisplayFailSequence = new[] { true } });
        LocalAdError? failure = null;
        var displayed = 0;
        sdk.Interstitial.DisplayFailed += (_, error, _) => failure = error;
        sdk.Interstitial.Displayed += (_, _) => displayed++;
        if (loaded)
        {
            sdk.Interstitial.Load(UNIT);
            After(sdk, 0f);
        }

        sdk.Interstitial.Show(UNIT);
        After(sdk, 0f);

        Assert.Equal(expected, failure?.Code);
        Assert.Equal(0, displayed);
        Assert.Null(sdk.Showing);
        // A failed display also uses up the loaded ad, so it must be loaded again before another
        // show.
        Assert.False(sdk.Interstitial.IsReady(UNIT));
    }

    // A three-second interstitial loaded and ready to show on the host's clock.
    private static LocalMediationSdk LoadedInterstitial(HeadlessHost host)
    {
        // No clock is passed, and no Pump is called here: host.Step moves the sdk on. The first
        // step finishes the start, the second the load.
        var sdk = new LocalMediationSdk(new LocalAdsSettings { InitializeDelay = 0f, LoadDelay = 0f, InterstitialSeconds = 3f });
        sdk.Initialize();
        host.Step();
        sdk.Interstitial.Load(UNIT);
        host.Step();
        return sdk;
    }

    [Fact]
    public void AShownAdPutsTheTestCardOverEveryWindowUntilItsCloseButtonIsClicked()
    {
        using var host = new HeadlessHost();
        var sdk = LoadedInterstitial(host);
        var hidden = 0;
        sdk.Interstitial.Hidden += (_, _) => hidden++;

        sdk.Interstitial.Show(UNIT);
        host.Step();
        var card = EngineObject.FindObjectOfType<TestAdCard>()!;
        Assert.Equal(TestAdCard.LABEL, card.Label!.Value);
        Assert.Contains("Interstitial", card.FormatLabel!.Value);
        Assert.Equal("3 s", card.Countdown!.Value);
        Assert.Equal(TestAdCard.SORTING_ORDER, card.GetComponent<Canvas>()!.SortingOrder);
        // Sixty steps of the host's default length take the countdown from 3 s to 2 s.
        host.Step(60);
        Assert.Equal("2 s", card.Countdown.Value);

        card.CloseButton!.OnClick.Invoke();
        host.Step();

        Assert.Equal(1, hidden);
        // The held reference proves that this very card is gone; the search below proves that no
        // other card took its place.
        Assert.True(card.IsDestroyed);
        Assert.Null(EngineObject.FindObjectOfType<TestAdCard>());
    }

    [Fact]
    public void TheTestCardTakesTheKeysSoConfirmClosesItAndNeverPressesTheWindowBelow()
    {
        using var host = new HeadlessHost();
        var ui = UiSystem.For(host.World);
        ui.ScreenSize = TestAdCard.ReferenceResolution;
        // The pointer rests off every button, so only the keys choose.
        void Frame()
        {
            // The host steps before the UI updates, so a card created in the step can take the
            // selection in the same frame.
            host.Step();
            ui.Update(new Vector2(-10f, -10f), false);
        }
        var below = UiBuild.Canvas("Lobby", 10, TestAdCard.ReferenceResolution);
        below.AddComponent<SelectionScope>();
        var play = UiBuild.Child("Play", below.Transform);
        play.AddComponent<Image>();
        var presses = 0;
        // Counts presses of the button underneath, which must stay at zero when Submit is meant
        // for the card.
        play.AddComponent<Button>().OnClick.AddListener(() => presses++);
        var sdk = LoadedInterstitial(host);
        var hidden = 0;
        sdk.Interstitial.Hidden += (_, _) => hidden++;

        Frame();
        Assert.Equal("Play", ui.EventSystem.Selection.Selected?.Name);

        sdk.Interstitial.Show(UNIT);
        Frame();
        var card = EngineObject.FindObjectOfType<TestAdCard>()!;
        Assert.Same(card.CloseButton, ui.EventSystem.Selection.Selected);

        // Submit presses whatever is selected, here the card's close button. The two frames that
        // follow let the card go and the selection return to Play.
        Assert.True(ui.EventSystem.Selection.Submit());
        Frame();
        Frame();

        Assert.Equal(1, hidden);
        Assert.Equal(0, presses);
        Assert.True(card.IsDestroyed);
        Assert.Equal("Play", ui.EventSystem.Selection.Selected?.Name);
    }
}
