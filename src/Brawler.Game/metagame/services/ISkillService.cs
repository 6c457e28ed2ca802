using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>A hero's skills: obtained along the tree for a price, or lent for one level.</summary>
public interface ISkillService
{
    /// <summary>A lent skill counts as obtained.</summary>
    bool IsObtained(CharacterId characterId, SkillId skillId);

    bool CanObtain(CharacterId characterId, SkillId skillId);

    bool HasObtainedParentSkills(CharacterId characterId, SkillId skillId);

    void Obtain(CharacterId characterId, SkillId skillId);

    void ObtainTemporary(SkillId skillId);

    void RemoveAllTemporary();

    /// <summary>Obtained skills, then lent ones.</summary>
    IReadOnlyList<Skill> GetObtainedSkills(CharacterId characterId);

    IReadOnlyList<Skill> GetUnlockedSkills(CharacterId characterId);

    IReadOnlyList<SkillSlot> GetRootSkills(CharacterId characterId);

    IReadOnlyList<SkillSlot> GetChildSkills(CharacterId characterId, SkillId skillId);
}
