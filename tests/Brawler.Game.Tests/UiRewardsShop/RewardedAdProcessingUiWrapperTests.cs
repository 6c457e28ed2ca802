/*
 * Tests the wrapper that ties a processing button to rewarded ads, on a rig with a fake provider
 * and time moved by hand. Initialize binds the button and the callbacks, a click either shows a
 * loaded ad or requests one, and a load report leads to a show half a second later. Each callback
 * adds a line to one list, so a test can check which ran and in what order. Tests raise the
 * provider's events themselves to play the ad's life.
 */
using Brawler.Game.App.Ads;
using Brawler.Game.Tests.App.Ads.Fixtures;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.UiRewardsShop;

namespace Brawler.Game.Tests.UiRewardsShop;

public sealed class RewardedAdProcessingUiWrapperTests : IDisposable
{
    private readonly AdsRig _rig;
    private readonly RewardedAdProcessingUiWrapper _wrapper;
    private readonly ProcessingButtonViewModel _button = new();
    private readonly List<string> _calls = new();

    /// <summary>
    /// xUnit accepts only one public constructor on a test class, so the one with a parameter is
    /// private.
    /// </summary>
    public RewardedAdProcessingUiWrapperTests() : this(true)
    {
    }

    private RewardedAdProcessingUiWrapperTests(bool online)
    {
        _rig = new AdsRig(online);
        _wrapper = new RewardedAdProcessingUiWrapper(_rig.Service, _rig.Hints);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Binds the button and gives each callback its own label, with the result or reason appended,
    /// so that a single list shows the whole sequence.
    /// </summary>
    private void Initialize() => _wrapper.Initialize(_button, () => _calls.Add("click"), () => _calls.Add("start"),
        result => _calls.Add("success " + result), () => _calls.Add("close"), reason => _calls.Add("fail " + reason));

    private bool Processing => _button.IsProcessing.Value;

    [Fact]
    public void TwoClicksWithoutAnAdRequestOneLoadAndTheSecondOnlyShowsTheLoadingHint()
    {
        Initialize();

        _button.Click.Execute();
        _button.Click.Execute();

        Assert.True(Processing);
        Assert.Equal(new[] { "click" }, _calls);
        // The second click adds neither a "click" entry nor a request. Its only effect is the
        // loading hint.
        Assert.Equal(1, _rig.Provider.RewardedCaches);
        Assert.Equal(new[] { RewardedAdProcessingUiWrapper.AD_IS_LOADING }, _rig.HintTexts);
    }

    [Fact]
    public void AClickWithALoadedAdShowsItAndItsRewardIsGrantedOnceThenLoadsNoLongerShow()
    {
        Initialize();
        // Sets the state without raising a load report, so the show below comes from the click and
        // not from the delayed path.
        _rig.Data.Rewarded.State = PlacementState.Loaded;

        _button.Click.Execute();
        _rig.Provider.OnShow!();
        // The ad closes before its reward is confirmed, and the reward must still get through:
        // "success True" comes after "close".
        _rig.Provider.OnClose!();
        _rig.Provider.OnComplete!(true);
        // The wrapper has stopped listening by now, so this load and the full second after it must
        // not bring a second show.
        _rig.RewardedLoaded();
        _rig.Seconds(1f);

        Assert.Equal(new[] { "click", "start", "close", "success True" }, _calls);
        Assert.Equal(1, _rig.Provider.Shows);
        Assert.False(Processing);
        Assert.False(_wrapper.IsListening);
    }

    [Fact]
    public void WithoutNetworkAClickReportsItAndTheButtonStaysFree()
    {
        // The shared rig is online, so this case builds its own. The callbacks it does not need
        // are passed as null.
        using var offline = new Offline();
        offline.Wrapper.Initialize(offline.Button, () => _calls.Add("click"), null, null, null, reason => _calls.Add("fail " + reason));

        offline.Button.Click.Execute();

        // The click callback does not run without a network. Only the failure is reported, and no
        // load is requested.
        Assert.Equal(new[] { "fail " + RewardedAdProcessingUiWrapper.NO_INTERNET }, _calls);
        Assert.False(offline.Button.IsProcessing.Value);
        Assert.Equal(new[] { RewardedAdProcessingUiWrapper.NETWORK_ERROR }, offline.Rig.HintTexts);
        Assert.Equal(0, offline.Rig.Provider.RewardedCaches);
    }

    [Fact]
    public void AnAdLoadedWhileIdleIsShownHalfASecondLaterWithoutAClick()
    {
        Initialize();

        _rig.RewardedLoaded();
        // The show is due at 0.5 seconds: 0.45 is just short of it, and the next 0.1 goes past it.
        _rig.Seconds(0.45f);
        Assert.Equal(0, _rig.Provider.Shows);
        _rig.Seconds(0.1f);

        Assert.Equal(1, _rig.Provider.Shows);
    }

    /// <summary>
    /// Each load report restarts the wait. The second comes at 0.3 seconds, so the show is due at
    /// 0.8. At 0.75 nothing has been shown, although the first wait alone would have ended at 0.5,
    /// and at 0.85 there is one show. The extra second proves that no other follows.
    /// </summary>
    [Fact]
    public void TwoLoadReportsWithinHalfASecondLeadToOneShowAfterTheSecond()
    {
        Initialize();

        _rig.RewardedLoaded();
        _rig.Seconds(0.3f);
        _rig.RewardedLoaded();
        _rig.Seconds(0.45f);
        Assert.Equal(0, _rig.Provider.Shows);
        _rig.Seconds(0.1f);
        _rig.Seconds(1f);

        Assert.Equal(1, _rig.Provider.Shows);
    }

    [Fact]
    public void TheNextAdLoadedWhileOneIsOnScreenIsNotShownOverIt()
    {
        Initialize();
        _rig.Data.Rewarded.State = PlacementState.Loaded;
        _button.Click.Execute();

        // Reports a failed load and then a successful one while the first ad is still open, since
        // no close, completion or failure was raised for it.
        _rig.Provider.RaiseRewardedLoadState(false);
        _rig.RewardedLoaded();
        _rig.Seconds(1f);

        Assert.Equal(1, _rig.Provider.Shows);
        Assert.True(Processing);
    }

    [Fact]
    public void ARefusedShowRequestsANewLoadAndKeepsTheButtonWaiting()
    {
        Initialize();
        _button.Click.Execute();

        // Raises the load report straight on the provider instead of through the rig's helper, and
        // the show that follows is refused.
        _rig.Provider.RaiseRewardedLoadState(true);
        _rig.Seconds(0.6f);

        Assert.Equal(0, _rig.Provider.Shows);
        Assert.True(Processing);
        Assert.Equal(new[] { "click" }, _calls);
        // After the refusal the placement is loading again, and the user gets no failure callback,
        // only a button that still waits.
        Assert.Equal(PlacementState.Loading, _rig.Data.Rewarded.State);
    }

    [Fact]
    public void AFailedShowReportsItsReasonFreesTheButtonAndTheNextLoadShowsTheAd()
    {
        Initialize();
        _rig.Data.Rewarded.State = PlacementState.Loaded;
        _button.Click.Execute();

        _rig.Provider.OnFail!(AdFailureReasons.DISPLAY_FAILED);
        Assert.False(Processing);
        // No new click is made. A failed show keeps the wrapper listening, so the next load leads
        // to the second show by itself.
        _rig.RewardedLoaded();
        _rig.Seconds(0.6f);

        Assert.Equal(new[] { "click", "fail " + AdFailureReasons.DISPLAY_FAILED }, _calls);
        Assert.Equal(2, _rig.Provider.Shows);
    }

    [Fact]
    public void AClickAfterTheAdClosedWithoutANewInitializeLeavesTheButtonProcessing()
    {
        Initialize();
        _rig.Data.Rewarded.State = PlacementState.Loaded;
        _button.Click.Execute();
        // Closing ends the listening, so the load reported after the next click finds nobody to
        // show the ad.
        _rig.Provider.OnClose!();

        _button.Click.Execute();
        _rig.RewardedLoaded();
        _rig.Seconds(1f);

        Assert.True(Processing);
        Assert.Equal(1, _rig.Provider.Shows);
    }

    /// <summary>
    /// One new request follows a failed load while online and none while offline. All the callbacks
    /// are null, so this path must also work without them.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AFailedLoadAsksForAnotherOnlyWhileOnline(bool online, int caches)
    {
        using var rig = new AdsRig(online);
        var wrapper = new RewardedAdProcessingUiWrapper(rig.Service, rig.Hints);
        wrapper.Initialize(new ProcessingButtonViewModel(), null, null, null, null, null);

        rig.Provider.RaiseRewardedLoadState(false);

        Assert.Equal(caches, rig.Provider.RewardedCaches);
    }

    [Fact]
    public void DisposeStopsTheDelayedShowUnbindsTheButtonAndForgetsTheCallbacks()
    {
        Initialize();
        _button.Click.Execute();
        // Leaves a delayed show pending, so that Dispose has something to cancel.
        _rig.RewardedLoaded();

        _wrapper.Dispose();
        _rig.Seconds(1f);
        // The button is unbound by now, so this click adds nothing to the list and does not start
        // processing.
        _button.Click.Execute();

        Assert.Equal(0, _rig.Provider.Shows);
        Assert.False(Processing);
        Assert.False(_wrapper.IsListening);
        Assert.Equal(new[] { "click" }, _calls);
        // Disposing twice must be harmless, and an exception here would fail the test.
        _wrapper.Dispose();
    }

    /// <summary>
    /// Bundles an offline rig with its own wrapper and button. Property initializers run before the
    /// constructor body, so Rig is ready when the wrapper is built from it.
    /// </summary>
    private sealed class Offline : IDisposable
    {
        public Offline() => Wrapper = new RewardedAdProcessingUiWrapper(Rig.Service, Rig.Hints);

        public AdsRig Rig { get; } = new(online: false);

        public RewardedAdProcessingUiWrapper Wrapper { get; }

        public ProcessingButtonViewModel Button { get; } = new();

        public void Dispose() => Rig.Dispose();
    }
}
