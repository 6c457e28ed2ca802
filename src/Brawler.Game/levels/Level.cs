using Brawler.Game.App.States;

namespace Brawler.Game.Levels;

/// <summary>A generated level: copies of its layout's stages with an enemy in every slot.</summary>
public class Level
{
    public SceneSelector Scene;
    public bool BossLevel;
    public float LeftBorder;
    public List<Stage> Stages = new();
    public LevelScheme? Scheme;

    public Level(LevelStructure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        Scene = structure.Scene;
        BossLevel = structure.IsBoss;
        LeftBorder = structure.SpawnPointOffset;
    }

    public Level(LevelStructure structure, LevelScheme scheme)
        : this(structure)
    {
        ArgumentNullException.ThrowIfNull(scheme);
        Scheme = scheme;
        Stages = new List<Stage>(scheme.Stages.Count);
        foreach (var stage in scheme.Stages)
            Stages.Add(new Stage(stage));
    }

    /// <summary>Every wave drops its run-time state: pending spawns and enemies.</summary>
    public void Clear()
    {
        foreach (var stage in Stages)
        {
            foreach (var wave in stage.Waves)
                wave.Clear();
        }
    }
}
