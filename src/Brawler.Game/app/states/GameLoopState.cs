/*
 * Connects a running level to the battle UI. Enter stores the GameFactory, shows the screen and
 * subscribes to level progress, the hero's death, the level's events and the pause popup; those
 * callbacks then either update the UI or enter the next state. The machine calls Exit before it
 * builds that next state, and Exit takes off the same handlers. The payload must therefore keep
 * its hero and level while this state is active, or Exit would unsubscribe from the wrong objects.
 */
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Units.Core;
using R3;

namespace Brawler.Game.App.States;

/// <summary>
/// The fight: shows the battle screen, mirrors the level's progress on it, shows the next-wave banner between
/// stages, and leaves on the hero's death, the level's completion or the pause popup's way back to the lobby.
/// </summary>
public sealed class GameLoopState : AbstractGameState, IPayloadState<GameFactory>
{
    public const float HALF_LEVEL = 0.5f;

    private readonly IPopupProvider _popupProvider;
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IUINavigator _navigator;
    private readonly List<IDisposable> _disposables = new();
    private GameFactory? _gameFactory;
    private IDisposable? _updateProgress;
    private PauseViewModel? _pauseViewModel;
    private BattleScreenViewModel? _battleScreenViewModel;
    /// <summary>
    /// Starts at 0 in each new state object and holds the last value UpdateProgress received.
    /// </summary>
    private float _previousProgress;

    public GameLoopState(GameStateMachine stateMachine, IPopupProvider popupProvider, IWindowModelsFactory windowModelsFactory,
        IUINavigator navigator) : base(stateMachine)
    {
        _popupProvider = popupProvider;
        _windowModelsFactory = windowModelsFactory;
        _navigator = navigator;
    }

    public void Enter(GameFactory argument)
    {
        _gameFactory = argument;
        ShowScreens();
        SubscribeUpdateProgress();
        if (argument.Player is { } player)
            player.OnUnitDeath += PlayerDead;
        if (argument.Level is { } level)
        {
            level.OnLevelComplete += LevelComplete;
            level.OnStageComplete += StageComplete;
            level.OnNextStageStart += StageStarted;
        }
        // From the lobby the level is started before this state is entered, so a stage event
        // raised then had no listener here; the direct call hides the banner in that case too.
        StageStarted();
        _pauseViewModel = _popupProvider.Get<PauseViewModel>();
        _pauseViewModel.BackToLobby.AddListener(LoadLobby);
        _pauseViewModel.Hide.Execute(null);
    }

    public void Exit()
    {
        _updateProgress?.Dispose();
        foreach (var disposable in _disposables)
            disposable.Dispose();
        _disposables.Clear();
        if (_gameFactory?.Player is { } player)
            player.OnUnitDeath -= PlayerDead;
        if (_gameFactory?.Level is { } level)
        {
            level.OnLevelComplete -= LevelComplete;
            level.OnStageComplete -= StageComplete;
            level.OnNextStageStart -= StageStarted;
        }
        _pauseViewModel?.BackToLobby.RemoveListener(LoadLobby);
        _pauseViewModel?.Hide.Execute(null);
    }

    public void ShowScreens() => _navigator.Show<BattleScreenViewModel>();

    public void SubscribeUpdateProgress()
    {
        _battleScreenViewModel ??= _windowModelsFactory.Build<BattleScreenViewModel>(true);
        if (_gameFactory?.Level is not { } level)
            return;
        _updateProgress = level.Progress.AsObservable().Subscribe(UpdateProgress);
        _disposables.Add(_updateProgress);
        // Shows the present value at once. If the subscription has already delivered it, the
        // repeat changes nothing: the previous value then equals the new one, so the half-way
        // event is not sent twice.
        UpdateProgress(level.Progress.Value);
    }

    public void UpdateProgress(float value)
    {
        if (_battleScreenViewModel != null)
            _battleScreenViewModel.LevelProgress.Value = value;
        var previous = _previousProgress;
        _previousProgress = value;
        // True only when the half mark is crossed upwards: 0.4 then 0.6 reports, and a following
        // 0.8 does not, because the previous value is 0.6.
        if (value >= HALF_LEVEL && previous < HALF_LEVEL)
            Analytics.Analytics.FpsTrack("HalfLevel");
    }

    public void PlayerDead(AbstractUnit unit)
    {
        // The level is told of the failure before ContinueGameState takes over the same
        // GameFactory.
        Factory.Level?.LevelFailed();
        stateMachine.Enter<ContinueGameState, GameFactory>(Factory);
    }

    public void LevelComplete() => stateMachine.Enter<GameCompleteState, GameFactory>(Factory);

    public void StageComplete() => _popupProvider.Get<NextWavePopupViewModel>().Show.Execute(null);

    public void StageStarted() => _popupProvider.Get<NextWavePopupViewModel>().Hide.Execute(null);

    public void LoadLobby() => stateMachine.Enter<RequestNextLevelState, GameFactory>(Factory);

    // The battle screen's pause button opens the pause popup until the battle screen's own mediator does.
    private GameFactory Factory => _gameFactory ?? throw new InvalidOperationException(nameof(GameLoopState) + " was not entered");
}
