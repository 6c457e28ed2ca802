/*
 * Answers an enemy's level and stats by passing its id and the current level number to the enemy
 * configuration. No result is kept between calls, so each answer follows the level number at that
 * moment; a caller that needs a fixed value must hold on to it.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Enemies;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Units.Core;

/// <summary>An enemy's level and stats at the current campaign level.</summary>
public sealed class EnemyUnitLevelStatsProvider : IUnitLevelStatsProvider
{
    private readonly UnitId _id;
    private readonly IEnemyConfiguration _configuration;
    private readonly ICurrentLevelService _currentLevel;

    public EnemyUnitLevelStatsProvider(UnitId id, IEnemyConfiguration configuration, ICurrentLevelService currentLevel)
    {
        _id = id;
        _configuration = configuration;
        _currentLevel = currentLevel;
    }

    public int GetLevel() => _configuration.GetLevel(_id, _currentLevel.LevelNumber);

    public IReadOnlyList<Stat> GetStats() => _configuration.GetStats(_id, _currentLevel.LevelNumber);
}
