namespace Brawler.Game.Skills.Core;

/// <summary>A character's skill order by family, with the rules for follow-ups and interruptions.</summary>
public sealed class ActiveSkillsUsageSequence
{
    public List<SkillUsageSequence> skillsExecutionOrderByFamily = new();

    /// <summary>Which skills may follow a running skill.</summary>
    public List<SkillSequenceRule> skillRunsAsSequence = new();

    /// <summary>Which skills may interrupt a running skill.</summary>
    public List<SkillSequenceRule> skillInterruptors = new();

    /// <summary>The first order of that family (exact text), or none.</summary>
    public SkillUsageSequence? GetSequence(string familyName)
    {
        foreach (var order in skillsExecutionOrderByFamily)
        {
            if (string.Equals(order.skillFamily, familyName, StringComparison.Ordinal))
                return order;
        }
        return null;
    }

    /// <summary>The models that may be queued after the running skill with that key, or none.</summary>
    public List<ActiveSkillModel>? GetAvailableSkillsForSequence(string activeSkillName) =>
        Find(skillRunsAsSequence, activeSkillName);

    /// <summary>The models that may cut short the running skill with that key, or none.</summary>
    public List<ActiveSkillModel>? GetAvailableSkillsForInterruption(string activeSkillName) =>
        Find(skillInterruptors, activeSkillName);

    private static List<ActiveSkillModel>? Find(List<SkillSequenceRule> rules, string activeSkillName)
    {
        foreach (var rule in rules)
        {
            if (rule.skill is not null && rule.skill.SkillName == activeSkillName)
                return rule.nextAvailableSkills;
        }
        return null;
    }
}
