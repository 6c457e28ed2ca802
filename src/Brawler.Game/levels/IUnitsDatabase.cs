namespace Brawler.Game.Levels;

/// <summary>The unit presets level generation draws from.</summary>
public interface IUnitsDatabase
{
}
