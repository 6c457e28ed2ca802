using Brawler.Engine.Logging;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.States;

/// <summary>
/// Holds the one active game state. Entering exits the active state, makes a new one through the factory, makes
/// it active and enters it; nothing is caught, so a failing state's error reaches whoever entered it.
/// </summary>
public sealed class GameStateMachine
{
    private readonly IGameStatesFactory _factory;
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly IConfigProviderService _configProviderService;
    private IExitableState? _activeState;

    public GameStateMachine(IGameStatesFactory factory, ICoroutineRunner coroutineRunner, IConfigProviderService configProviderService)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(coroutineRunner);
        ArgumentNullException.ThrowIfNull(configProviderService);
        _factory = factory;
        _coroutineRunner = coroutineRunner;
        _configProviderService = configProviderService;
    }

    public ICoroutineRunner CoroutineRunner => _coroutineRunner;

    public IConfigProviderService Configs => _configProviderService;

    /// <summary>The state entered last; none before the first entry.</summary>
    public IExitableState? ActiveState => _activeState;

    public void Enter<TState>() where TState : class, IState
    {
        var state = ChangeState<TState>();
        state.Enter();
    }

    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadState<TPayload>
    {
        var state = ChangeState<TState>();
        state.Enter(payload);
    }

    private TState ChangeState<TState>() where TState : class, IExitableState
    {
        _activeState?.Exit();
        var state = _factory.GetState<TState>();
        _activeState = state;
        Log.Info("Game state: " + typeof(TState).Name);
        return state;
    }
}
