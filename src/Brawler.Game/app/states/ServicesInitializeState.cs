/*
 * Runs the start-up as one asynchronous sequence and then enters GDPRState. Enter starts Run
 * without waiting, and Run awaits the cloud app service before the remote data, so the fetch event
 * is sent with analytics already initialized. The ads get OnAdsServiceInitialized as a callback,
 * which starts the attribution on its own, possibly after this state has been left.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Services;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.States;

/// <summary>
/// Starts the platform services in order: analytics, the remote configuration (reported when fetched), then the ads
/// without waiting for them; attribution starts once the ads have answered, whatever they answered.
/// </summary>
public sealed class ServicesInitializeState : AbstractGameState, IState
{
    public const int TARGET_FRAME_RATE = 60;
    public const string FETCH_EVENT = "RemoteConfigFetchCompleted";
    public const string TEST_GROUP_PARAMETER = "TestGroup";

    private readonly ICloudAppService _cloudAppService;
    private readonly IRemoteDataService _remoteDataService;
    private readonly IAdsService _adsService;
    private readonly AttributionComponent _attribution;
    private readonly IGameConfigVersionProvider _gameConfigVersionProvider;

    public ServicesInitializeState(GameStateMachine stateMachine, ICloudAppService cloudAppService, IRemoteDataService remoteDataService,
        IAdsService adsService, AttributionComponent attribution, IGameConfigVersionProvider gameConfigVersionProvider) : base(stateMachine)
    {
        _cloudAppService = cloudAppService;
        _remoteDataService = remoteDataService;
        _adsService = adsService;
        _attribution = attribution;
        _gameConfigVersionProvider = gameConfigVersionProvider;
    }

    /// <summary>
    /// The task is dropped on purpose: Run catches its own exceptions, so a failure is logged
    /// rather than lost with the task.
    /// </summary>
    public void Enter() => _ = Run();

    public void Exit()
    {
    }

    /// <summary>Milliseconds rounded half to even, as the fetch event reports them.</summary>
    public static int DurationMilliseconds(TimeSpan duration) => (int)Math.Round(duration.TotalMilliseconds, MidpointRounding.ToEven);

    public void OnAdsServiceInitialized(bool result) => StartAttribution();

    public void StartAttribution()
    {
        LocalAttribution.Current.Start(_attribution.CreateConfig());
        // A missing configuration version is sent as empty text, so the parameter is there in
        // either case.
        LocalAttribution.Current.AddSessionParameter(TEST_GROUP_PARAMETER, _gameConfigVersionProvider.GetVersion() ?? "");
        Analytics.Analytics.ControlGroupEvent();
    }

    private async Task Run()
    {
        try
        {
            // Clears a routine pause that may still be set, before later states rely on routines
            // such as scene loading.
            CoroutineExtention.IsPaused = false;
            Screen.KeepAwake = true;
            Application.TargetFrameRate = TARGET_FRAME_RATE;
            Log.Info("Services initialize");
            await _cloudAppService.Initialize();
            // A fetch that reports failure through its result does not stop the start-up: it is
            // sent with the event and the flow goes on. Only an exception ends it.
            var result = await _remoteDataService.LoadData();
            var parameters = new Dictionary<string, object?> { ["IsSuccess"] = result.IsSuccess };
            // The key is left out when there is no reason, instead of being sent with a null
            // value.
            if (result.FailureReason is not null)
                parameters["FailureReason"] = result.FailureReason;
            parameters["Duration"] = DurationMilliseconds(result.Duration);
            Analytics.Analytics.SendEvent(FETCH_EVENT, parameters);
            _adsService.Initialize(OnAdsServiceInitialized);
            stateMachine.Enter<GDPRState>();
        }
        catch (Exception e)
        {
            // The flow stops here, on the loading screen, with the reason in the log.
            Log.Exception(e, "The services start-up failed: " + e.Message);
        }
    }
}
