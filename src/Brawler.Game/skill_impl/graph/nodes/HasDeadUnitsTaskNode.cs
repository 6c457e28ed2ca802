/*
 * Scans the list up to the first unit whose normalised health is zero or below; an absent or empty
 * list gives false.
 */
namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Holds when a unit of the list has no health left.</summary>
public sealed class HasDeadUnitsTaskNode : ConditionTaskNode
{
    private UnitListSharedVariable? units = new();

    public override string Description => "Проверяет есть ли юниты с хп < 0 в списке";

    protected override bool ConditionResult()
    {
        if (units?.Value is not { } list)
            return false;
        foreach (var unit in list)
        {
            // Null entries and units without stats or health are passed over, not counted as dead.
            if (unit?.StatsManager?.Health is { } health && health.Noramalized <= 0f)
                return true;
        }
        return false;
    }
}
