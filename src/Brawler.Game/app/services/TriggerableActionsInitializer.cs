/*
 * Registers a type, not an instance, so Initialize must run before the login trigger; a second
 * call would add the type again and make the reminder run twice.
 */
namespace Brawler.Game.App.Services;

/// <summary>Registers the reminder of unopened chests for the login.</summary>
public sealed class TriggerableActionsInitializer : ITriggerableActionsInitializer
{
    private readonly ITriggerableActionsQueueController _actionsQueueController;

    public TriggerableActionsInitializer(ITriggerableActionsQueueController actionsQueueController) =>
        _actionsQueueController = actionsQueueController;

    public void Initialize() => _actionsQueueController.RegisterAction<ShowUnopenedCasesTriggerableAction>(TriggerableActionTriggerType.Login);
}
