namespace Brawler.Game.App.States;

/// <summary>Starts the platform services; until those exist the flow waits here.</summary>
public sealed class ServicesInitializeState : AbstractGameState, IState
{
    public ServicesInitializeState(GameStateMachine stateMachine) : base(stateMachine)
    {
    }

    public void Enter()
    {
    }

    public void Exit()
    {
    }
}
