using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Features.Units;

/// <summary>A unit's base skills by skill id; the skill framework builds the skills from them.</summary>
public class SkillsList
{
    public List<SkillId> activeSkills = new();
    public List<SkillId> passiveSkills = new();
}
