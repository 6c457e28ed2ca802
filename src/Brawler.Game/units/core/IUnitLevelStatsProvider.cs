using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Units.Core;

/// <summary>A unit's level and the stats of that level.</summary>
public interface IUnitLevelStatsProvider
{
    int GetLevel();

    IReadOnlyList<Stat> GetStats();
}
