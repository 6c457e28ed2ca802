namespace Brawler.Game.Levels;

/// <summary>The level schemes by number.</summary>
public interface ILevelSchemeProvider
{
}
