namespace Brawler.Game.Levels;

/// <summary>The level structures by number.</summary>
public interface ILevelsStructureProvider
{
}
