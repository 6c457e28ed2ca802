/*
 * Finds an enemy's level and stats at a campaign level. Find works in two steps: the unit id
 * selects its group's EnemyConfig, then the campaign level selects a row in it. Both queries use
 * that path, so equal arguments read the same row.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Enemies;

/// <summary>Enemy queries over the configuration in force.</summary>
public sealed class EnemyConfiguration : ConfigurationQuery, IEnemyConfiguration
{
    public EnemyConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public int GetLevel(UnitId enemyId, int campaignLevel) => Find(enemyId, campaignLevel).EnemyLevel;

    /// <summary>
    /// Hands out the row's own list without copying it.
    /// </summary>
    public IReadOnlyList<Stat> GetStats(UnitId enemyId, int campaignLevel) => Find(enemyId, campaignLevel).Stats;

    private EnemyStatsConfig Find(UnitId enemyId, int campaignLevel)
    {
        AssertUtils.NotEmpty(enemyId, "enemyId");
        return Config.GetEnemyConfig(enemyId).GetEnemyStatsConfig(campaignLevel);
    }
}
