namespace Brawler.Game.App.Services;

/// <summary>Plays the triggerable actions of a trigger one after another.</summary>
public interface ITriggerableActionsQueueController
{
    void RegisterAction<T>(TriggerableActionTriggerType trigger) where T : class, ITriggerableAction;

    /// <summary>Callers need not wait: a failing action is logged and ends the run.</summary>
    Task Trigger(TriggerableActionTriggerType trigger);
}
