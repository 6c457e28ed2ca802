using Brawler.Game.App.States;

namespace Brawler.Game.App.Services;

/// <summary>Registers the triggerable actions once the saved game exists.</summary>
public interface ITriggerableActionsInitializer : INeedInitialize
{
}
