/*
 * Answers skill queries from the skill table. Queries about one skill go through Find, which
 * rejects an empty id and then looks up the row. GetAllSkills and IsExists scan the table
 * themselves and treat a missing table as empty, so they must repeat the hidden-skill filter.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Skills;

/// <summary>Skill queries over the configuration in force; hidden skills do not exist for them.</summary>
public sealed class SkillConfiguration : ConfigurationQuery, ISkillConfiguration
{
    public SkillConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public CharacterId GetCharacter(SkillId skillId) => Find(skillId).CharacterId!;

    /// <summary>
    /// Gives the configured edges as they stand; no hidden-skill filter is applied to the list
    /// here.
    /// </summary>
    public IReadOnlyList<SkillId> GetChildSkills(SkillId skillId) => Find(skillId).UnlockSkills;

    public IReadOnlyList<SkillId> GetAllSkills(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return (Config.SkillSet ?? new SkillSetConfig())
            .Where(row => !row.IsHidden && row.CharacterId == characterId)
            .Select(row => row.Id!)
            .ToList();
    }

    /// <summary>
    /// Takes the highest level number, not the row count: rows 0, 1, 2 and 3 give 3. A skill
    /// without rows makes Max throw InvalidOperationException.
    /// </summary>
    public int GetMaxLevel(SkillId skillId) => Find(skillId).Levels.Max(row => row.Level);

    /// <summary>
    /// The row of the current level holds the price of the next one, so going from 2 to 3 reads row
    /// 2.
    /// </summary>
    public IPrice GetLevelUpPrice(SkillId skillId, int currentLevel) => Find(skillId).GetLevelConfig(currentLevel).LevelUpPrice!;

    public bool IsExists(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, "skillId");
        return Config.SkillSet?.Any(row => !row.IsHidden && row.Id == skillId) ?? false;
    }

    public string? GetLocalizedNameKey(SkillId skillId) => Find(skillId).LocalizedNameKey;

    /// <summary>
    /// A skill without a clip yields an id built around null rather than a null reference; the two
    /// icon queries do the same.
    /// </summary>
    public VideoClipAssetId GetVideoClipId(SkillId skillId) => new(Find(skillId).VideoClipId?.Value);

    public SpriteAssetId GetIconId(SkillId skillId) => new(Find(skillId).IconId?.Value);

    public SpriteAssetId GetPreviewIconId(SkillId skillId) => new(Find(skillId).PreviewIconId?.Value);

    public IReadOnlyList<SkillComboItemData> GetComboSequence(SkillId skillId) => Find(skillId).ComboSequence;

    private SkillConfig Find(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, "skillId");
        return Config.GetSkillConfig(skillId);
    }
}
