namespace Brawler.Game.App.Services;

/// <summary>Plays the triggerable actions of a trigger one after another.</summary>
public interface ITriggerableActionsQueueController
{
}
