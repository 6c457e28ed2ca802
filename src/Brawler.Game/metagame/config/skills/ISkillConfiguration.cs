/*
 * Describes skills by id: their place in a hero's tree, their levels and prices, and what is
 * needed to show them. A price query takes the level the skill has now, so level 0 asks for the
 * price of obtaining it.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Skills;

/// <summary>Everything about skills: owner, tree edges, levels, prices, names, assets and input sequence.</summary>
public interface ISkillConfiguration
{
    CharacterId GetCharacter(SkillId skillId);

    IReadOnlyList<SkillId> GetChildSkills(SkillId skillId);

    IReadOnlyList<SkillId> GetAllSkills(CharacterId characterId);

    int GetMaxLevel(SkillId skillId);

    IPrice GetLevelUpPrice(SkillId skillId, int currentLevel);

    /// <summary>
    /// Lets a caller test an id before using the other queries, which need an existing skill.
    /// </summary>
    bool IsExists(SkillId skillId);

    string? GetLocalizedNameKey(SkillId skillId);

    VideoClipAssetId GetVideoClipId(SkillId skillId);

    SpriteAssetId GetIconId(SkillId skillId);

    SpriteAssetId GetPreviewIconId(SkillId skillId);

    IReadOnlyList<SkillComboItemData> GetComboSequence(SkillId skillId);
}
