namespace Brawler.Game.Skills.Core;

/// <summary>How a skill entry becomes the model it registers: its values written into it, or an attack of its combo.</summary>
public static class SkillEntryModels
{
    /// <summary>Writes the entry's cooldowns and priorities into the model, which is the shared asset.</summary>
    public static ActiveSkillModel WriteValues(ActiveSkillContainer entry, ActiveSkillModel model)
    {
        model.cooldown = entry.cooldown;
        model.breakPriority = entry.breakPriority;
        model.globalAttackPriority = entry.globalAttackPriority;
        model.cooldownInAttacksSeries = entry.cooldownInAttacksSeries;
        model.attackSeriesCount = entry.attackSeriesCount;
        return model;
    }

    /// <summary>A new attack model named after the combo asset, with the entry's values.</summary>
    public static AttackSkillModel CreateAttackModel(ComboModel combo, ActiveSkillContainer entry)
    {
        var model = new AttackSkillModel { key = combo.name };
        combo.InitModel(model);
        WriteValues(entry, model);
        return model;
    }
}
