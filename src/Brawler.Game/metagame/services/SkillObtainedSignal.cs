using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Services;

/// <summary>A skill was obtained along the tree; fired after the saved game is written.</summary>
public sealed class SkillObtainedSignal : SkillSignal
{
    public SkillObtainedSignal(SkillId skillId, int skillLevel) : base(skillId, skillLevel)
    {
    }
}
