namespace Brawler.Game.Skills.Core;

/// <summary>How a bare combo entry becomes the model it registers.</summary>
public static class SkillEntryModels
{
    /// <summary>A new attack model named after the combo asset, with the entry's values.</summary>
    public static AttackSkillModel CreateAttackModel(ComboModel combo, ActiveSkillContainer entry)
    {
        var model = new AttackSkillModel { key = combo.name };
        combo.InitModel(model);
        entry.WriteInto(model);
        return model;
    }
}
