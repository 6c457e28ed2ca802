/*
 * Triggers the Login actions and enters BuildGameState within the same call, so this state is
 * exited before its own Enter returns; that works because the machine makes a state active before
 * entering it.
 */
using Brawler.Game.App.Services;

namespace Brawler.Game.App.States;

/// <summary>Starts the login actions without waiting for them and builds the level.</summary>
public sealed class LoginGameState : AbstractGameState, IState
{
    private readonly ITriggerableActionsQueueController _triggerableActionsQueueController;

    public LoginGameState(GameStateMachine stateMachine, ITriggerableActionsQueueController triggerableActionsQueueController) : base(stateMachine) =>
        _triggerableActionsQueueController = triggerableActionsQueueController;

    public void Enter()
    {
        _ = _triggerableActionsQueueController.Trigger(TriggerableActionTriggerType.Login);
        stateMachine.Enter<BuildGameState>();
    }

    public void Exit()
    {
    }
}
