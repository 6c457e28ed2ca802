using Brawler.Game.Skills.Passive;

namespace Brawler.Game.Skills.Core;

/// <summary>The skills of a unit preset.</summary>
public sealed class SkillsList
{
    public List<ActiveSkillContainer> activeSkills = new();

    public List<PassiveSkillModel> passiveSkills = new();
}
