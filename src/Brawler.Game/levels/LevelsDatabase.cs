namespace Brawler.Game.Levels;

/// <summary>The campaign's entries and the layouts that entries without their own layout draw from.</summary>
public class LevelsDatabase : ILevelsDatabase, ISchemesDatabase
{
    public List<LevelStructure> levels = new();

    /// <summary>Play <see cref="DebugLevel"/> only.</summary>
    public bool EnableDebug;

    public LevelStructure? DebugLevel;
    public List<LevelScheme> Schemes = new();

    public List<LevelStructure> AllLevels
    {
        get
        {
            if (!EnableDebug)
                return levels;
            var only = new List<LevelStructure>(1);
            if (DebugLevel != null)
                only.Add(DebugLevel);
            return only;
        }
    }

    public List<LevelScheme> AllSchemes => Schemes;
}
