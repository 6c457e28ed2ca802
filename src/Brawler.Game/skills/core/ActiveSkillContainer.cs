namespace Brawler.Game.Skills.Core;

/// <summary>
/// One entry of a skill list (a preset's, a weapon's, a stage's or a counter attack's): a model or a bare combo,
/// with the cooldowns and priorities that override the model's when the entry is registered.
/// </summary>
public sealed class ActiveSkillContainer
{
    public float cooldown;

    public float cooldownInAttacksSeries;

    public int attackSeriesCount;

    public int breakPriority;

    public int globalAttackPriority;

    /// <summary>When not empty, the entry stands for the prepared skill of this family.</summary>
    public string family = string.Empty;

    public ActiveSkillModel? skillModel;

    /// <summary>Used when there is no model: the entry stands for a combo attack built from it.</summary>
    public ComboModel? combo;

    /// <summary>Writes the entry's cooldowns and priorities into the (shared) model.</summary>
    public void WriteInto(ActiveSkillModel model)
    {
        model.cooldown = cooldown;
        model.breakPriority = breakPriority;
        model.globalAttackPriority = globalAttackPriority;
        model.cooldownInAttacksSeries = cooldownInAttacksSeries;
        model.attackSeriesCount = attackSeriesCount;
    }
}
