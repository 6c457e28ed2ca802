using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.SkillImpl.Fixtures;

/// <summary>A unit's registered skill by its model's key (registered skills are keyed by model key and model kind).</summary>
public static class UnitSkills
{
    public static IActiveSkill ByKey(AbstractUnit unit, string key)
    {
        foreach (var skill in unit.CombatManager!.ActiveSkills!.AllSkills)
        {
            if (skill.Key.StartsWith(key + "_", StringComparison.Ordinal))
                return skill;
        }
        throw new InvalidOperationException(unit.GameObject.Name + " has no " + key);
    }
}
