/*
 * Holds the campaign tables and finds rows in them by campaign level; CampaignConfiguration calls
 * these lookups and unwraps the rows. Regular rewards need an exact level but fall back to the
 * last row. Chests and meta games take a row that applies from its level on, and throw when there
 * is none. Try-skills and one-time offers return all rows of exactly that level, possibly none.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;

namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>The campaign section: rewards, chests, cases, try-skills, meta games and one-time offers by level.</summary>
public sealed class CampaignConfig
{
    /// <summary>Every level-end chest is the test chest at zero price.</summary>
    public bool UseTestChestForReward { get; set; }

    public ChestId? TestChestId { get; set; }

    public CampaignRegularRewardSetConfig? RegularRewardSet { get; set; }

    public CampaignChestRewardSetConfig? ChestRewardSet { get; set; }

    public CampaignChestRewardSetConfig? BossChestRewardSet { get; set; }

    public TrySkillSetConfig? TrySkillSet { get; set; }

    public CampaignCaseRewardSetConfig? CaseRewardSet { get; set; }

    public CampaignCaseRewardSetConfig? BossCaseRewardSet { get; set; }

    public CampaignMetaGameTypeSetConfig? MetaGameTypeSet { get; set; }

    public OneTimeOfferSetConfig? OneTimeOfferSetConfig { get; set; }

    public const string NOT_FOUND_FOR_LEVEL_FORMAT = "Can't find {0} for campaign level {1}";

    /// <summary>The row of that completed level, or the last row of the table when none is.</summary>
    public CampaignRegularRewardConfig GetRegularRewardConfig(int campaignLevel)
    {
        var rows = RegularRewardSet ?? new CampaignRegularRewardSetConfig();
        // With rows for levels 1, 2 and 4, both level 3 and level 9 get the row of level 4. The
        // fallback goes by position, so reordering the table changes it; an empty or missing table
        // makes Last throw InvalidOperationException.
        return ConfigLookup.Exact(rows, row => row.CampaignLevel == campaignLevel) ?? rows.Last();
    }

    public CampaignChestRewardConfig GetChestRewardConfig(int campaignLevel, bool isBossLevel)
    {
        // Checked before either table is read, so the test chest is returned for boss and regular
        // levels alike, even when both tables are missing.
        if (UseTestChestForReward)
            return new CampaignChestRewardConfig { CampaignLevel = campaignLevel, ChestId = TestChestId, Price = ResourcePrice.Zero };
        // Boss and regular levels never share a table: a boss level without a row throws instead
        // of trying the regular one.
        return ConfigLookup.AtOrBelow(isBossLevel ? BossChestRewardSet : ChestRewardSet, row => row.CampaignLevel, campaignLevel)
            ?? throw ConfigLookup.NotFound(
                isBossLevel ? "Can't find {0} for boss campaign level {1}" : "Can't find {0} for regular campaign level {1}",
                nameof(CampaignChestRewardConfig), campaignLevel);
    }

    public IReadOnlyList<TrySkillConfig> GetTrySkillConfigs(int campaignLevel) =>
        (TrySkillSet ?? new TrySkillSetConfig()).Where(row => row.CampaignLevel == campaignLevel).ToList();

    public IReadOnlyList<OneTimeOfferConfig> GetOneTimeOfferConfigs(int campaignLevel) =>
        (OneTimeOfferSetConfig ?? new OneTimeOfferSetConfig()).Where(row => row.CampaignLevel == campaignLevel).ToList();

    public CampaignMetaGameTypeConfig GetCampaignMetaGameTypeConfig(int campaignLevel) =>
        ConfigLookup.AtOrBelow(MetaGameTypeSet, row => row.CampaignLevel, campaignLevel)
        ?? throw ConfigLookup.NotFound(NOT_FOUND_FOR_LEVEL_FORMAT, nameof(CampaignMetaGameTypeConfig), campaignLevel);
}
