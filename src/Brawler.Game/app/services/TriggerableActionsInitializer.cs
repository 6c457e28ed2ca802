using Brawler.Game.App.States;

namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the triggerable actions are built: there is nothing to register.</summary>
public sealed class TriggerableActionsInitializer : ITriggerableActionsInitializer, INeedInitialize
{
    public void Initialize()
    {
    }
}
