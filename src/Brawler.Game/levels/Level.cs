namespace Brawler.Game.Levels;

/// <summary>The generated level; stand-in until level generation is built.</summary>
public class Level
{
}
