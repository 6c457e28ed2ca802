/*
 * Builds a metagame configuration in which the given table defines hiro's skills, while skills of
 * other heroes stay as they were.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Tests.Metagame.Services.Fixtures;

/// <summary>The metagame fixture's configuration with hiro's skill tree replaced by a table of skills and their children.</summary>
public static class HiroSkillTree
{
    public static GameConfig Of(params (SkillId Skill, SkillId[] Children)[] skills)
    {
        var config = MetagameConfig.Create();
        // ToList copies the matches first, because the loop below removes from the set being
        // filtered.
        var hiro = config.SkillSet!.Where(skill => skill.CharacterId == MetagameConfig.Hiro).ToList();
        var template = hiro[0];
        foreach (var skill in hiro)
            config.SkillSet!.Remove(skill);
        foreach (var (id, children) in skills)
        {
            // Each new skill reuses the levels of hiro's first old skill: 0 to 2, priced 20, 30
            // and 30 cash.
            config.SkillSet!.Add(new SkillConfig
            {
                Id = id, CharacterId = MetagameConfig.Hiro, LocalizedNameKey = "skill_" + id.Value, UnlockSkills = children.ToList(), Levels = template.Levels,
            });
        }
        return config;
    }
}
