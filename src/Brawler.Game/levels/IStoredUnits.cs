namespace Brawler.Game.Levels;

/// <summary>The enemy presets chosen for the current level.</summary>
public interface IStoredUnits
{
}
