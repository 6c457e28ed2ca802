namespace Brawler.Game.Skills.Core;

/// <summary>The skills allowed after (or in place of) a running skill.</summary>
public sealed class SkillSequenceRule
{
    public ActiveSkillModel? skill;

    public List<ActiveSkillModel> nextAvailableSkills = new();
}
