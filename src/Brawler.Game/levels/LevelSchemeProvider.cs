namespace Brawler.Game.Levels;

/// <summary>Stand-in until level generation is built.</summary>
public sealed class LevelSchemeProvider : ILevelSchemeProvider
{
}
