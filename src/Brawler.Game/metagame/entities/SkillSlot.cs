using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Entities;

/// <summary>A skill as a place in the skill tree, and whether that place is open.</summary>
public sealed class SkillSlot
{
    public SkillSlot(Skill skill, bool isUnlocked)
    {
        AssertUtils.NotNull(skill, "skill");
        Skill = skill;
        IsUnlocked = isUnlocked;
    }

    public Skill Skill { get; }

    public bool IsUnlocked { get; }
}
