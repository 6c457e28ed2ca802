/*
 * Holds one level's active and passive models in two public lists, which the interface properties
 * hand out uncopied, so callers edit them directly.
 */
using Brawler.Game.Skills.Passive;

namespace Brawler.Game.Skills.Core;

/// <summary>The skill models one skill level brings.</summary>
public sealed class SkillsStorage : IActiveSkillsStorage, IPassiveSkillsStorage
{
    public List<ActiveSkillModel> activeSkills = new();

    public List<PassiveSkillModel> passiveSkills = new();

    public List<ActiveSkillModel> ActiveSkills => activeSkills;

    public List<PassiveSkillModel> PassiveSkills => passiveSkills;
}
