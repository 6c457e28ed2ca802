namespace Brawler.Game.App.States;

/// <summary>The first state: hands over to the services start-up at once.</summary>
public sealed class BootstrapState : AbstractGameState, IState
{
    public BootstrapState(GameStateMachine stateMachine) : base(stateMachine)
    {
    }

    public void Enter() => stateMachine.Enter<ServicesInitializeState>();

    public void Exit()
    {
    }
}
