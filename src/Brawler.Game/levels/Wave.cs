namespace Brawler.Game.Levels;

/// <summary>A group of enemy slots released together.</summary>
public class Wave
{
    public List<EnemyContainer> enemyPresets = new();

    /// <summary>The wave's health fraction at or below which the next wave is released.</summary>
    public float spawnNextConditionValue;

    public Wave()
    {
    }

    /// <summary>A copy with copies of every slot, so that filling presets leaves the designer data alone.</summary>
    public Wave(Wave source)
    {
        ArgumentNullException.ThrowIfNull(source);
        spawnNextConditionValue = source.spawnNextConditionValue;
        enemyPresets = new List<EnemyContainer>(source.enemyPresets.Count);
        foreach (var slot in source.enemyPresets)
            enemyPresets.Add(new EnemyContainer(slot));
    }

    public int EnemiesAmount => enemyPresets.Count;
}
