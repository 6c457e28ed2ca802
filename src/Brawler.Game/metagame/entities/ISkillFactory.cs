using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Entities;

/// <summary>One skill entity per id for the whole process.</summary>
public interface ISkillFactory
{
    Skill CreateNotObtained(SkillId skillId);

    Skill Create(SkillId skillId, int level);

    void Remove(SkillId skillId);
}
