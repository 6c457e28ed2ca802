namespace Brawler.Game.Levels;

/// <summary>The enemy kinds available to level generation.</summary>
public interface IAvailableUnits
{
}
