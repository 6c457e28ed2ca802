using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Passive;

namespace Brawler.Game.Skills.Config;

/// <summary>Turns an obtained skill's id and level into the models a unit carries.</summary>
public sealed class SkillsDecoderConfiguration
{
    public List<DecodedSkill> DecodedSkills = new();

    /// <summary>The designer's own list of that level (not a copy); empty for an unknown id.</summary>
    public List<ActiveSkillModel> GetActiveSkills(SkillId skillId, int level) => GetDecodedSkill(skillId, level).activeSkills;

    public List<PassiveSkillModel> GetPassiveSkills(SkillId skillId, int level) => GetDecodedSkill(skillId, level).passiveSkills;

    /// <summary>Level 1 and below give the first entry, a level past the table the last.</summary>
    private SkillsStorage GetDecodedSkill(SkillId skillId, int level)
    {
        foreach (var skill in DecodedSkills)
        {
            if (skill.Id != skillId)
                continue;
            if (skill.SkillLevels.Count == 0)
                break;
            return skill.SkillLevels[Math.Clamp(level - 1, 0, skill.SkillLevels.Count - 1)];
        }
        return new SkillsStorage();
    }
}
