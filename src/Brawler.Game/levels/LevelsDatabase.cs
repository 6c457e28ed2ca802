namespace Brawler.Game.Levels;

/// <summary>The campaign's level structures; stand-in until level generation is built.</summary>
public class LevelsDatabase
{
    public bool EnableDebug;
}
