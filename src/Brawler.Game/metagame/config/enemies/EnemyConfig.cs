/*
 * Holds the stats of a group of enemy units, so units that behave alike share one set of rows by
 * campaign level.
 */
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Enemies;

/// <summary>Stats by campaign level shared by a group of enemy units.</summary>
public sealed class EnemyConfig
{
    public List<UnitId> Units { get; set; } = new();

    public List<EnemyStatsConfig> StatSet { get; set; } = new();

    /// <summary>
    /// A row applies from its own level on, so gaps between rows are allowed. With rows at 5 and
    /// 10, level 3 matches neither and throws.
    /// </summary>
    public EnemyStatsConfig GetEnemyStatsConfig(int campaignLevel) =>
        ConfigLookup.AtOrBelow(StatSet, row => row.CampaignLevel, campaignLevel)
        ?? throw ConfigLookup.NotFound(CampaignConfig.NOT_FOUND_FOR_LEVEL_FORMAT, nameof(EnemyStatsConfig), campaignLevel);
}
