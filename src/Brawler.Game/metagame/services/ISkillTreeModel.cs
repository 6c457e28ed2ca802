using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>A hero's skill tree: a skill opens its children and is obtainable once every skill above it is obtained.</summary>
public interface ISkillTreeModel
{
    Skill GetSkill(Character character, SkillId skillId);

    IReadOnlyList<Skill> GetUnlockedSkills(Character character);

    bool CanObtainSkill(Character character, SkillId skillId);

    void ObtainSkill(Character character, SkillId skillId);

    IReadOnlyList<SkillSlot> GetRootSkills(Character character);

    IReadOnlyList<SkillSlot> GetChildSkills(Character character, SkillId skillId);
}
