using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Enemies;

/// <summary>An enemy's level and stats at a campaign level.</summary>
public interface IEnemyConfiguration
{
    int GetLevel(UnitId enemyId, int campaignLevel);

    IReadOnlyList<Stat> GetStats(UnitId enemyId, int campaignLevel);
}
