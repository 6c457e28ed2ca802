using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Targets;

/// <summary>One step of a reaction search's selector chain.</summary>
public abstract class AbstractUnitSelectorCondition
{
    /// <summary>An empty or missing list gives a new empty list without consulting the condition.</summary>
    public List<AbstractUnit> SelectAvailable(List<AbstractUnit>? units) =>
        units is { Count: > 0 } ? OnCheckCondition(units) : new List<AbstractUnit>();

    protected abstract List<AbstractUnit> OnCheckCondition(List<AbstractUnit> units);
}
