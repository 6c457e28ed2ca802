/*
 * Starts the state flow at BootstrapState, either when the container calls Initialize or when
 * GameLauncher calls Launch; the machine exits the active state first, so a launch during play
 * leaves that state before booting again.
 */
using Brawler.Engine.DI;

namespace Brawler.Game.App.States;

/// <summary>The flow's entry object: the container's start enters the first game state.</summary>
public sealed class Game : IInitializable, IDisposable
{
    private readonly GameStateMachine _stateMachine;

    public Game(GameStateMachine stateMachine)
    {
        ArgumentNullException.ThrowIfNull(stateMachine);
        _stateMachine = stateMachine;
    }

    public GameStateMachine StateMachine => _stateMachine;

    public void Initialize() => _stateMachine.Enter<BootstrapState>();

    public void Launch() => _stateMachine.Enter<BootstrapState>();

    public void Dispose()
    {
    }
}
