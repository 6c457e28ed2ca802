using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Targets;

/// <summary>One step of a reaction search's selector chain.</summary>
public abstract class AbstractUnitSelectorCondition
{
    /// <summary>Keeps in the list the units the condition passes; an empty or missing list is left without consulting
    /// the condition.</summary>
    public void SelectAvailable(List<AbstractUnit>? units)
    {
        if (units is { Count: > 0 })
            OnCheckCondition(units);
    }

    /// <summary>Removes from the list the units the condition does not pass.</summary>
    protected abstract void OnCheckCondition(List<AbstractUnit> units);
}
