/*
 * Picks one attack of a combo by index and passes its record through DamageStamp, so the output
 * holds damage built by the launcher of the skill running the graph. Without a combo or a
 * launcher, the output keeps its earlier value.
 */
using Brawler.Engine.Logging;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Writes the stamped damage of one attack of the combo; an index outside the combo is an error.</summary>
public sealed class DamageSelectorTaskNode : TwoSideSkillNode
{
    private ComboSharedVariable? combo = new();
    private IntSharedVariable? attackIndex = new();
    private DamageSharedVariable? outputDamage = new();

    public override string Description => "Выбирает объект атаки из комбо";

    protected override void OnEnter()
    {
        if (combo?.Value is not { } model || outputDamage is null)
        {
            Log.Info("The node {0} has no combo to choose from", Id);
            return;
        }
        // A missing index variable picks the first attack.
        var index = attackIndex?.Value ?? 0;
        var count = model.attacks.Count;
        // With 3 attacks, 0 to 2 pass while -1 and 3 throw; an empty combo throws for every index.
        if (index < 0 || index >= count)
        {
            throw new IndexOutOfRangeException(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "combo {0} has only {1} attacks, ", model.name, count) +
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "but you try get {0}", index));
        }
        // No record to reuse is passed, since the output keeps the damage after this visit.
        if (DamageStamp.Of(this, new DamageSharedVariable(model.attacks[index])) is { } damage)
            outputDamage.Value = damage;
    }
}
