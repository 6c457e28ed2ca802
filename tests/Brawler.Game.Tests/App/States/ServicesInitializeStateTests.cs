/*
 * Drives ServicesInitializeState with fakes for the cloud service, the remote data and the ads,
 * and watches the fetch event, the state machine and the start of attribution. Enter builds and
 * enters the state; the test then answers the fetch through _remote.Fetch and steps the host so
 * the flow can go on. The ads answer separately, through a callback that the fake holds until the
 * test invokes it.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.App;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Tests.App.States.Fakes;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App.States;

public sealed class ServicesInitializeStateTests : IDisposable
{
    private readonly ComposedGame _game = new();
    private readonly IDisposable _attributionScope;
    private readonly LocalAttribution _attribution = new();
    private readonly AnalyticsCapture _capture = new();
    private readonly FakeRemoteDataService _remote = new();
    private readonly FakeAdsService _ads = new();
    private readonly GameStateMachine _machine;

    public ServicesInitializeStateTests()
    {
        _attributionScope = LocalAttribution.Scoped(_attribution);
        // Analytics starts the way the container starts it, so the fetch event is sent through it.
        _game.Container.Resolve<Brawler.Game.App.Analytics.Analytics>().Initialize();
        _machine = _game.Container.Resolve<GameStateMachine>();
    }

    public void Dispose()
    {
        _capture.Dispose();
        _attributionScope.Dispose();
        _game.Dispose();
    }

    private ServicesInitializeState Enter(bool analyticsAvailable)
    {
        // The three fakes are handed over as explicit arguments, while the container supplies
        // whatever else the state needs.
        var state = _game.Container.Instantiate<ServicesInitializeState>(new FakeCloudAppService(analyticsAvailable), _remote, _ads);
        state.Enter();
        return state;
    }

    /// <summary>
    /// Assert.Single makes "sent exactly once" part of each lookup, so a second fetch event fails
    /// the test as well.
    /// </summary>
    private AnalyticsEvent FetchEvent() =>
        Assert.Single(_capture.Of(LocalAnalyticsService.DIRECT), e => e.Name == ServicesInitializeState.FETCH_EVENT);

    [Fact]
    public void WithAnalyticsUnavailableTheFetchIsReportedAsFailedAndTheFlowGoesOn()
    {
        Enter(analyticsAvailable: false);

        _remote.Fetch.SetResult(new DataLoadResult(false, "ServiceNotInitialized"));
        _game.Host.Step(2);

        var sent = FetchEvent();
        Assert.Equal(false, sent["IsSuccess"]);
        Assert.Equal("ServiceNotInitialized", sent["FailureReason"]);
        // The result was created without a duration, and that is reported as 0 rather than left
        // out.
        Assert.Equal(0, sent["Duration"]);
        // Only the first three parameters are compared, in order; others may follow them.
        Assert.Equal(new[] { "IsSuccess", "FailureReason", "Duration" }, sent.Parameters.Take(3).Select(p => p.Key));
        Assert.IsType<GDPRState>(_machine.ActiveState);
    }

    [Fact]
    public void TheFlowWaitsForTheFetchAndASuccessHasNoFailureReason()
    {
        Enter(analyticsAvailable: true);
        _game.Host.Step(3);

        Assert.DoesNotContain(_capture.Of(LocalAnalyticsService.DIRECT), e => e.Name == ServicesInitializeState.FETCH_EVENT);
        // The state was entered directly and not through the machine, so the machine has no active
        // state until the flow moves on.
        Assert.Null(_machine.ActiveState);
        _remote.Fetch.SetResult(new DataLoadResult(true, null, TimeSpan.FromMilliseconds(20)));
        _game.Host.Step(2);

        // On success the parameter is absent altogether, not present with an empty value.
        Assert.False(FetchEvent().Has("FailureReason"));
        Assert.Equal(20, FetchEvent()["Duration"]);
    }

    /// <summary>
    /// Both halves go to the even neighbour: 1234.5 down to 1234 and 1235.5 up to 1236. Going
    /// through ticks keeps the halves exact, as 1234.5 ms is 12,345,000 ticks.
    /// </summary>
    [Theory]
    [InlineData(1234.5, 1234)]
    [InlineData(1235.5, 1236)]
    [InlineData(0.4, 0)]
    public void TheDurationIsWholeMillisecondsRoundedHalfToEven(double milliseconds, int reported) =>
        Assert.Equal(reported, ServicesInitializeState.DurationMilliseconds(TimeSpan.FromTicks((long)(milliseconds * TimeSpan.TicksPerMillisecond))));

    [Fact]
    public void AttributionStartsOnlyWhenTheAdsAnswerAndAfterAFailedStartToo()
    {
        Enter(analyticsAvailable: true);
        _remote.Fetch.SetResult(new DataLoadResult(true));
        _game.Host.Step(2);

        // The ads have been asked to start but have not answered yet, so attribution must still be
        // waiting.
        Assert.NotNull(_ads.InitializeCallback);
        Assert.False(_attribution.IsStarted);

        // False reports a failed start of the ads, which must release attribution all the same.
        _ads.InitializeCallback!(false);

        Assert.True(_attribution.IsStarted);
        Assert.True(_attribution.SessionParameters.ContainsKey(ServicesInitializeState.TEST_GROUP_PARAMETER));
    }
}
