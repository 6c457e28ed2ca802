/*
 * Changes a unit's stats by hanging decorators on its changeable stats while the skill is enabled.
 * The constructor builds one decorator per operation and sorts them into two lists; enabling adds
 * both lists and disabling removes the same instances.
 */
using Brawler.Game.Skills.Passive;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Core;

/// <summary>Adds its sums at the front of the unit's stat decorators and its products at the back.</summary>
public sealed class SetStatsPassiveSkill : AbstractPassiveSkill
{
    private readonly StatOperationModel[] _updatedStats;
    private readonly List<UpdateStatsDecorator> incrementedDecorators = new();
    private readonly List<UpdateStatsDecorator> multiplicatedDecorators = new();

    public SetStatsPassiveSkill(SetStatsModel model, AbstractUnit unit) : base(model, unit)
    {
        _updatedStats = model.stats;
        foreach (var operation in _updatedStats)
        {
            var decorator = new UpdateStatsDecorator(operation);
            // Whatever is not Multiplie lands among the sums, Minus included.
            if (operation.operation == StatOperation.Multiplie)
                multiplicatedDecorators.Add(decorator);
            else
                incrementedDecorators.Add(decorator);
        }
    }

    protected override void EnableOnUnit()
    {
        // A unit without changeable stats is left alone.
        if (Unit.StatsManager?.ChangeableStats is not { } stats)
            return;
        // Sums go to the front so that products act on the summed value: applied front to back, 10
        // plus 5 times 2 gives 30, where the other order would give 25.
        foreach (var decorator in incrementedDecorators)
            stats.AddDecoratorAtStart(decorator);
        foreach (var decorator in multiplicatedDecorators)
            stats.AddDecoratorAtEnd(decorator);
    }

    protected override void DisableOnUnit()
    {
        if (Unit.StatsManager?.ChangeableStats is not { } stats)
            return;
        // Removal passes the instances made in the constructor, which is why the lists are kept.
        foreach (var decorator in incrementedDecorators)
            stats.RemoveDecorator(decorator);
        foreach (var decorator in multiplicatedDecorators)
            stats.RemoveDecorator(decorator);
    }

    public override void HandleEvent(UnitEvent eventType)
    {
    }
}
