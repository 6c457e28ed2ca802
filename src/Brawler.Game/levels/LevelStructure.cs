using Brawler.Game.App.States;

namespace Brawler.Game.Levels;

/// <summary>One campaign entry: its scene, boss flag, start offset, optional own layout and the pass it belongs to.</summary>
public class LevelStructure
{
    public bool IsBoss;
    public SceneSelector Scene = new();

    /// <summary>How far towards negative x the level's start and the player's spawn point move from the scene's markers.</summary>
    public float SpawnPointOffset;

    /// <summary>The entry's own layout; without one a layout is drawn from the database's schemes.</summary>
    public LevelScheme? Scheme;

    public LevelLoopType OnLoopType;
}
