/*
 * Checks the mediator between the ads loading popup and the rewarded ads service. The constructor
 * starts the mediator and records the popup's show and hide; Request asks for an ad and records
 * which of the caller's callbacks run. Tests then play the ad provider by raising load reports and
 * stepping the host, as a reported load is acted on at a later step.
 */
using Brawler.Engine.DI;
using Brawler.Engine.Services;
using Brawler.Game.App.Ads;
using Brawler.Game.Tests.App.Ads.Fixtures;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.AdsLoading;

namespace Brawler.Game.Tests.UiRewardsShop.AdsLoading;

public sealed class AdsLoadingViewMediatorTests : IDisposable
{
    private readonly AdsRig _rig = new();
    private readonly AnalyticsCapture _capture = new();
    private readonly AdsLoadingPopupViewModel _popup;
    private readonly List<string> _popupCalls = new();
    private readonly List<string> _calls = new();

    public AdsLoadingViewMediatorTests()
    {
        // The mediator and the test share one factory, so the Build below returns the cached model
        // the mediator listens to.
        var factory = new WindowModelsFactory(new DiContainer());
        new AdsLoadingViewMediator(_rig.Service, factory).Initialize();
        _popup = factory.Build<AdsLoadingPopupViewModel>(true);
        _popup.Show.AddListener(_ => _popupCalls.Add("show"));
        _popup.Hide.AddListener(_ => _popupCalls.Add("hide"));
    }

    public void Dispose()
    {
        _capture.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// The four callbacks are start, result, close and failure, each logged under its own word so
    /// that the order and absence of calls can be checked.
    /// </summary>
    private void Request() => _popup.TryShow.Execute(() => _calls.Add("start"), result => _calls.Add("result " + result),
        () => _calls.Add("close"), reason => _calls.Add("fail " + reason));

    [Fact]
    public void WithAnAdReadyTheAdShowsAtOnceAndThePopupIsOnlyHidden()
    {
        _rig.Data.Rewarded.State = PlacementState.Loaded;

        Request();
        _rig.Provider.OnShow!();
        // A load reported after the ad has been shown must not start another show, so Shows stays
        // at 1.
        _rig.RewardedLoaded();

        Assert.Equal(new[] { "hide" }, _popupCalls);
        Assert.Equal(new[] { "start" }, _calls);
        Assert.Equal(1, _rig.Provider.Shows);
    }

    [Fact]
    public void WithoutAnAdThePopupStandsUntilTheFirstLoadThenTheAdShowsAndThePopupHides()
    {
        Request();
        Assert.Equal(new[] { "show" }, _popupCalls);
        Assert.Equal(1, _rig.Provider.RewardedCaches);

        // A failed load does not end the wait: the popup stays up and no ad is shown.
        _rig.Provider.RaiseRewardedLoadState(false);
        _rig.Host.Step();
        Assert.Equal(0, _rig.Provider.Shows);
        // As the mediation provider does it: the load is told first, and the placement marked loaded after.
        _rig.Provider.RaiseRewardedLoadState(true);
        _rig.Data.Rewarded.State = PlacementState.Loaded;
        // The mediator tries the show during this step, not inside the load report. By then the
        // placement is marked loaded, so the show is accepted.
        _rig.Host.Step();
        _rig.Provider.OnComplete!(true);

        Assert.Equal(new[] { "show", "hide" }, _popupCalls);
        Assert.Equal(new[] { "result True" }, _calls);
        Assert.Equal(1, _rig.Provider.Shows);
    }

    [Fact]
    public void ClosingThePopupBeforeAnAdLoadsAbandonsTheRequest()
    {
        Request();

        _rig.RewardedLoaded();
        // The load was reported but the host has not stepped yet, so closing must drop a show that
        // is already pending. The second load checks that a later one is ignored too.
        _popup.Close.Execute();
        _rig.Host.Step();
        _rig.RewardedLoaded();
        _rig.Host.Step();

        Assert.Equal(new[] { "show", "hide" }, _popupCalls);
        Assert.Equal(0, _rig.Provider.Shows);
        Assert.Empty(_calls);
    }

    [Fact]
    public void ARefusedShowAfterALoadReportIsReportedAndStillHidesThePopup()
    {
        Request();

        // The load is reported but the placement is never marked loaded, so the show is refused
        // when the step comes.
        _rig.Provider.RaiseRewardedLoadState(true);
        _rig.Host.Step();

        Assert.Equal(new[] { "show", "hide" }, _popupCalls);
        // None of the caller's callbacks run; the refusal is visible as an error report in
        // analytics.
        Assert.Empty(_calls);
        var report = Assert.Single(_capture.Of(LocalAnalyticsService.ERRORS));
        Assert.Equal(nameof(AdsLoadingViewMediator), report["group"]);
        Assert.Equal(AdsLoadingViewMediator.NOT_READY_MESSAGE, report["message"]);
    }
}
