using System.Globalization;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.State;
using R3;

namespace Brawler.Game.Metagame.Entities;

/// <summary>
/// Keeps one entity per skill id, so a screen holding the entity of a skill not obtained yet sees it become
/// obtained when the tree stores that same entity with the hero.
/// </summary>
public sealed class SkillFactory : ISkillFactory
{
    private readonly ISkillConfiguration skillConfiguration;
    private readonly Dictionary<SkillId, Skill> allSkills = new();

    public SkillFactory(ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(skillConfiguration, "skillConfiguration");
        this.skillConfiguration = skillConfiguration;
    }

    /// <summary>
    /// Asked only for a skill its hero does not hold. A kept entity above level 0 then belongs to a change that
    /// was undone, so it is dropped and the skill starts again at level 0 rather than showing as obtained.
    /// </summary>
    public Skill CreateNotObtained(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, "skillId");
        if (allSkills.TryGetValue(skillId, out var known) && known.IsObtained)
            allSkills.Remove(skillId);
        return Create(skillId, 0);
    }

    public Skill Create(SkillId skillId, int level)
    {
        AssertUtils.NotEmpty(skillId, "skillId");
        if (allSkills.TryGetValue(skillId, out var known))
        {
            known.RaiseLevelTo(level);
            return known;
        }

        if (!skillConfiguration.IsExists(skillId))
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "The skill with id {0} does not exists in game", skillId));
        var skill = new Skill(new SkillState { Id = skillId, Level = new ReactiveProperty<int>(level) }, skillConfiguration);
        allSkills[skillId] = skill;
        return skill;
    }

    public void Remove(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, "skillId");
        allSkills.Remove(skillId);
    }
}
