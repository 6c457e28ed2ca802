using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Desktop.Demo;

/// <summary>How the check windows' watches make a standing unit use one of its skills and log it for window tests.</summary>
internal static class WatchSkills
{
    /// <summary>Uses the unit's first available skill of the type, logging the message and its status; false when none is available.</summary>
    public static bool TryUse(AbstractUnit unit, SkillType type, string message)
    {
        if (unit.CombatManager?.ActiveSkills is not { } skills)
            return false;
        foreach (var skill in skills.AllSkills)
        {
            if (skill.Type != type || !skill.IsAvailable())
                continue;
            skill.Use();
            Log.Info(message + skill.Status);
            return true;
        }
        return false;
    }
}
