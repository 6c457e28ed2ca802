using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Levels;

/// <summary>One enemy slot of a wave: where and when the enemy comes, and either a fixed enemy or the kind to draw.</summary>
public class EnemyContainer
{
    public EnemySpawnType spawnType;

    /// <summary>Where across the arena's depth the enemy is placed, a fraction from 0 to 1.</summary>
    public float zAxisSpawn;

    /// <summary>Seconds of game time after the wave starts; 0 or less places the enemy at once.</summary>
    public float spawnDelay;

    public bool interruptDelay;
    public RandomEnemyType RandomType;

    /// <summary>The fixed enemy; without one an enemy of <see cref="RandomType"/> is drawn.</summary>
    public UnitPreset? preset;

    public EnemyContainer()
    {
    }

    public EnemyContainer(EnemyContainer source)
    {
        ArgumentNullException.ThrowIfNull(source);
        spawnType = source.spawnType;
        zAxisSpawn = source.zAxisSpawn;
        spawnDelay = source.spawnDelay;
        interruptDelay = source.interruptDelay;
        RandomType = source.RandomType;
        preset = source.preset;
    }
}
