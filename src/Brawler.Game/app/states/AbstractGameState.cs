namespace Brawler.Game.App.States;

/// <summary>Base of every game state: a fresh object per entry, so nothing kept here outlasts it.</summary>
public abstract class AbstractGameState
{
    protected readonly GameStateMachine stateMachine;

    protected AbstractGameState(GameStateMachine stateMachine)
    {
        ArgumentNullException.ThrowIfNull(stateMachine);
        this.stateMachine = stateMachine;
    }
}
