/*
 * Base for signals that carry a skill's id and level, both set once at construction.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

public abstract class SkillSignal
{
    protected SkillSignal(SkillId skillId, int skillLevel)
    {
        SkillId = skillId;
        SkillLevel = skillLevel;
    }

    public SkillId SkillId { get; }

    public int SkillLevel { get; }
}
