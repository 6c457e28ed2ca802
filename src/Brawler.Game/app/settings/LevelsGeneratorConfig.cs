using System.Numerics;
using Brawler.Game.Levels;

namespace Brawler.Game.App.Settings;

/// <summary>Level generation settings: spawn distances, the exit trigger and the databases it draws from.</summary>
public sealed class LevelsGeneratorConfig
{
    public Vector2 enemySpawnDistance = new(5, 9);
    public Vector3 exitWallTriggerSize;
    public AllUnitsDatabase Units = new();
    public AllUnitsDatabase BaseAvailableUnits = new();
    public LevelsDatabase Levels = new();
    public NewEnemiesConditionsDatabase NewEnemiesConditions = new();
}
