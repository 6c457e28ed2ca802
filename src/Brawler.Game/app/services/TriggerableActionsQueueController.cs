namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the triggerable actions are built: no action is queued.</summary>
public sealed class TriggerableActionsQueueController : ITriggerableActionsQueueController
{
}
