using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Skills;

/// <summary>A skill row: owner, names, assets, tree edges, input sequence and levels.</summary>
public sealed class SkillConfig
{
    public SkillId? Id { get; set; }

    public CharacterId? CharacterId { get; set; }

    public string? LocalizedNameKey { get; set; }

    public VideoClipAssetId? VideoClipId { get; set; }

    public SpriteAssetId? IconId { get; set; }

    public SpriteAssetId? PreviewIconId { get; set; }

    /// <summary>The skills this one leads to in the skill tree.</summary>
    public List<SkillId> UnlockSkills { get; set; } = new();

    public List<SkillComboItemData> ComboSequence { get; set; } = new();

    public List<SkillLevelConfig> Levels { get; set; } = new();

    /// <summary>A hidden skill is left out of every lookup and listing.</summary>
    public bool IsHidden { get; set; }

    public SkillLevelConfig GetLevelConfig(int level) =>
        ConfigLookup.Exact(Levels, row => row.Level == level)
        ?? throw ConfigLookup.NotFound("Can't find {0} with level {1}", nameof(SkillLevelConfig), level);
}
