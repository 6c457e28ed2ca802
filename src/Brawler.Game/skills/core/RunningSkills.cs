namespace Brawler.Game.Skills.Core;

/// <summary>Asks whether a unit runs a skill without building the list of running ones, for the per-frame path.</summary>
public static class RunningSkills
{
    public static bool Any(IActiveSkillsManager skills)
    {
        var all = skills.AllSkills;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Status == SkillStatus.Running)
                return true;
        }
        return false;
    }
}
