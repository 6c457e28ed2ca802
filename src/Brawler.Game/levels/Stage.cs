/*
 * Describes a stage as plain data plus its list of waves, and copies itself deeply. The copy
 * constructor relies on Wave's own, which copies each slot, so filling presets in a copy leaves
 * the source untouched.
 */
namespace Brawler.Game.Levels;

/// <summary>One stretch of a level with its waves and the attack limits that apply while it runs.</summary>
public class Stage
{
    public StageType type;
    public float stageWidth = 15f;
    public float globalAttackCooldown;
    public float globalSeriesOfAttackCooldown;
    public int maxSeries = 4;
    public int maxAttackers = 4;
    public List<Wave> Waves = new();

    public Stage()
    {
    }

    /// <summary>
    /// Fields are copied by hand, so a new one must be added here too or copies fall back to its
    /// default.
    /// </summary>
    public Stage(Stage source)
    {
        ArgumentNullException.ThrowIfNull(source);
        type = source.type;
        stageWidth = source.stageWidth;
        globalAttackCooldown = source.globalAttackCooldown;
        globalSeriesOfAttackCooldown = source.globalSeriesOfAttackCooldown;
        maxSeries = source.maxSeries;
        maxAttackers = source.maxAttackers;
        Waves = new List<Wave>(source.Waves.Count);
        foreach (var wave in source.Waves)
            Waves.Add(new Wave(wave));
    }

    /// <summary>
    /// Counts slots, including any left without a preset, not living enemies.
    /// </summary>
    public int EnemyCount
    {
        get
        {
            var count = 0;
            foreach (var wave in Waves)
                count += wave.EnemiesAmount;
            return count;
        }
    }
}
