/*
 * Builds a unit's active-skill registry by turning each preset entry into a model and adding it in
 * preset order. Create is virtual, so a subclass can call it and append further skills.
 */
using Brawler.Engine.DI;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Config;

/// <summary>A registry of the preset's entries, in order: a model entry's model, or an attack of a bare combo.</summary>
public abstract class AbstractActiveSkillsManagerFactory : IActiveSkillsManagerFactory
{
    public virtual IActiveSkillsManager Create(AbstractUnit unit, UnitPreset preset, DiContainer container)
    {
        var skills = new ActiveSkillsManager(unit, container);
        AddBaseSkills(skills, preset);
        return skills;
    }

    private static void AddBaseSkills(IActiveSkillsManager skills, UnitPreset preset)
    {
        foreach (var entry in preset.skills.activeSkills)
        {
            if (GetModel(entry) is { } model)
                skills.Add(model);
        }
    }

    private static ActiveSkillModel? GetModel(ActiveSkillContainer entry)
    {
        // A model wins over a combo when an entry has both. The entry's values are written into
        // that model object itself, not a copy. An entry with neither gives null and is skipped.
        if (entry.skillModel is { } model)
        {
            entry.WriteInto(model);
            return model;
        }
        return entry.combo is { } combo ? SkillEntryModels.CreateAttackModel(combo, entry) : null;
    }
}
