/*
 * Drives the loading bar as a chain of steps: Step asks for a value, and LoadingStepComplete
 * brings control back to OnLoadingStepComplete, which picks the next. Initialize prepares the
 * popup and shows it, and its Show event runs Enable, which starts three coroutines: one begins
 * the chain, one marks the minimum time as passed, and one lists player notices. They share
 * _loadingProgress and _isCompleted. The remote configuration is polled in a fourth coroutine,
 * started only when the bar is near its end.
 */
using System.Collections;
using Brawler.Engine.DI;
using Brawler.Engine.Routines;
using Brawler.Engine.Services;
using Brawler.Game.App.Installers;
using Brawler.Game.App.Settings;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.UiBattleHero.Mediators;

/// <summary>
/// Shows the loading popup as soon as the container starts and moves its bar in short random steps: quickly at
/// first, held near the end, full only once a minimum time has passed and the remote configuration has finished
/// loading. A full bar sets the popup's loaded flag, which releases the start-up.
/// </summary>
public sealed class LoadingScreenViewMediator : IViewMediator, IInitializable
{
    public const float FIRST_STEP = 0.5f;
    public const float FIRST_STEP_WAIT = 0.75f;
    /// <summary>
    /// The highest value the random steps can reach; going beyond it takes the fixed steps in
    /// OnLoadingStepComplete.
    /// </summary>
    public const float HOLD = 0.9f;
    public const float REMOTE_POLL_SECONDS = 0.1f;
    public const float NOTICES_POLL_SECONDS = 0.25f;

    private readonly IConfigProviderService _configProviderService;
    private readonly IWindowProvider _windowProvider;
    private readonly IRemoteDataService _remoteDataService;
    private readonly IUINavigator _navigator;
    private readonly ICoroutineContainer _loadingRoutineContainer;
    private readonly ICoroutineContainer _completeRoutineContainer;
    private readonly ICoroutineContainer _checkRemoteConfigIsReadyRoutineContainer;
    private readonly ICoroutineContainer _noticesRoutineContainer;
    /// <summary>
    /// The value last asked for, stored before the bar is told to move, so the bar itself may still
    /// be behind it.
    /// </summary>
    private float _loadingProgress;
    /// <summary>
    /// Means that the minimum time has passed, not that loading has finished.
    /// </summary>
    private bool _isCompleted;
    private LoadingPopupViewModel? _viewModel;

    public LoadingScreenViewMediator(IUINavigator navigator, IConfigProviderService configProviderService, IWindowProvider windowProvider,
        ICoroutineRunner coroutineRunner, IRemoteDataService remoteDataService)
    {
        _navigator = navigator;
        _configProviderService = configProviderService;
        _windowProvider = windowProvider;
        _remoteDataService = remoteDataService;
        _loadingRoutineContainer = new CoroutineContainer(coroutineRunner);
        _completeRoutineContainer = new CoroutineContainer(coroutineRunner);
        _checkRemoteConfigIsReadyRoutineContainer = new CoroutineContainer(coroutineRunner);
        _noticesRoutineContainer = new CoroutineContainer(coroutineRunner);
    }

    /// <summary>The value of the last step asked of the bar.</summary>
    public float LoadingProgress => _loadingProgress;

    public void Initialize()
    {
        var viewModel = _windowProvider.GetPopup<LoadingPopupViewModel>(true);
        var sprites = _configProviderService.Get<BuildSpritesConfig>();
        viewModel.SplashImage.Value = sprites?.loadingScreen;
        viewModel.LogoImage.Value = sprites?.logoImage;
        viewModel.Show.AddListener(_ => Enable());
        viewModel.Hide.AddListener(_ => App.Analytics.Analytics.Funnel(InternalStats.SplashScreen));
        // Set before the navigator shows the popup, because the Show listener runs Enable, which
        // reads ViewModel and would throw while the field is null.
        _viewModel = viewModel;
        _viewModel = _navigator.Show<LoadingPopupViewModel>(true);
    }

    public void Enable()
    {
        _loadingProgress = FIRST_STEP;
        ViewModel.UpdateProgress.Execute(FIRST_STEP, 0.1f, 0f);
        _loadingRoutineContainer.Start(WaitBeforeContinue());
        _completeRoutineContainer.Start(WaitAndComplete());
        _noticesRoutineContainer.Start(ShowNotices());
    }

    public void Disable()
    {
        _loadingRoutineContainer.Stop();
        _completeRoutineContainer.Stop();
        _checkRemoteConfigIsReadyRoutineContainer.Stop();
        _noticesRoutineContainer.Stop();
    }

    /// <summary>
    /// Adds a random step to the progress and picks the delay before it: 0.5 becomes about 0.55 to
    /// 0.6 after 0.1 to 0.25. The value isn't capped here, so callers close to HOLD must do it.
    /// </summary>
    public static (float Value, float Delay) GetLoadingProgress(float progress) =>
        (progress + GameRandom.Shared.Range(0.05f, 0.1f), GameRandom.Shared.Range(0.1f, 0.25f));

    /// <summary>
    /// Chooses the next step from the last value asked for. A slow start may go from 0.5 in random
    /// steps to 0.9, then to 0.95 and 0.97, and to 1 once both conditions are met; the event after
    /// that sets IsLoaded.
    /// </summary>
    public void OnLoadingStepComplete()
    {
        var progress = _loadingProgress;
        if (progress >= 1f)
        {
            ViewModel.IsLoaded.Value = true;
            return;
        }
        if (progress < HOLD)
        {
            var (value, delay) = GetLoadingProgress(progress);
            // Capped so that a random step can't pass HOLD: 0.86 plus 0.07 gives 0.93, which
            // becomes 0.9 and gets the longer delay of 3 afterwards.
            var clamped = Math.Clamp(value, 0f, HOLD);
            Step(clamped, delay, clamped >= HOLD ? 3f : 0f);
        }
        else if (_isCompleted && _remoteDataService.IsLoadingFinished)
        {
            Step(1f, 0.1f, 0f);
        }
        else if (progress < 0.95f)
        {
            Step(0.95f, 0.1f, 5f);
        }
        else
        {
            // The same value is asked for again on each event, which keeps the chain alive so that
            // the test for the full bar is repeated.
            Step(0.97f, 0.1f, 1f);
            _checkRemoteConfigIsReadyRoutineContainer.Start(CheckRemoteConfigIsReady());
        }
    }

    private void Step(float value, float delayBefore, float delayAfter)
    {
        _loadingProgress = value;
        ViewModel.UpdateProgress.Execute(value, delayBefore, delayAfter);
    }

    private IEnumerator WaitBeforeContinue()
    {
        yield return new WaitForSeconds(FIRST_STEP_WAIT);
        // Subscribed only after the wait, so the completion of the first step, asked for in
        // Enable, doesn't start the chain early.
        ViewModel.LoadingStepComplete.AddListener(OnLoadingStepComplete);
        var (value, delay) = GetLoadingProgress(_loadingProgress);
        Step(value, delay, 0f);
    }

    private IEnumerator WaitAndComplete()
    {
        yield return new WaitForSeconds(GameRandom.Shared.Range(1f, 1.5f));
        _isCompleted = true;
        // Above HOLD the chain is already waiting, so the next step is chosen at once and may fill
        // the bar. Otherwise the bar jumps to HOLD, and that step's completion decides what
        // follows.
        if (_loadingProgress > HOLD)
            OnLoadingStepComplete();
        else
            Step(HOLD, 0.1f, 0f);
    }

    private IEnumerator CheckRemoteConfigIsReady()
    {
        while (!_remoteDataService.IsLoadingFinished)
            yield return new WaitForSeconds(REMOTE_POLL_SECONDS);
        // Sets the flag only if the full bar has already been asked for; below 1 that is left to
        // OnLoadingStepComplete.
        if (_loadingProgress >= 1f)
            ViewModel.IsLoaded.Value = true;
    }

    // The data notices (a save kept aside, a failed write) are listed while the game loads, as they are posted.
    private IEnumerator ShowNotices()
    {
        // Starts below zero so that a first version of 0 or more is written on the first pass.
        var shown = -1;
        // Has no end of its own: it runs until Disable stops its container.
        while (true)
        {
            var notices = PlayerNotices.Current;
            if (notices.Version != shown)
            {
                shown = notices.Version;
                ViewModel.Notices.Value = string.Join("\n", notices.Pending);
            }
            yield return new WaitForSeconds(NOTICES_POLL_SECONDS);
        }
    }

    private LoadingPopupViewModel ViewModel => _viewModel ?? throw new InvalidOperationException(nameof(LoadingScreenViewMediator) + " is not initialized");
}
