using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Content;

/// <summary>Grants a skill into a hero's temporary skills; never matches the owned skill.</summary>
public sealed class TemporarySkillContent : IContent
{
    public TemporarySkillContent(SkillId skillId, int level)
    {
        AssertUtils.NotEmpty(skillId, "skillId");
        SkillId = skillId;
        Level = level;
    }

    public SkillId SkillId { get; private set; }

    /// <summary>The level at which it is granted.</summary>
    public int Level { get; private set; }

    public bool IsMatch(IContent other) => other is TemporarySkillContent content && content.SkillId == SkillId;

    public IContent Clone() => new TemporarySkillContent(SkillId, Level);
}
