/*
 * Content that grants a skill, matched by skill id whatever the level; a TemporarySkillContent
 * with the same id does not match.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Content;

public sealed class SkillContent : IContent
{
    public SkillContent(SkillId skillId, int level)
    {
        AssertUtils.NotEmpty(skillId, "skillId");
        SkillId = skillId;
        Level = level;
    }

    public SkillId SkillId { get; private set; }

    /// <summary>The level at which it is granted.</summary>
    public int Level { get; private set; }

    public bool IsMatch(IContent other) => other is SkillContent content && content.SkillId == SkillId;

    /// <summary>
    /// The id object is shared, as its value has no public setter.
    /// </summary>
    public IContent Clone() => new SkillContent(SkillId, Level);
}
