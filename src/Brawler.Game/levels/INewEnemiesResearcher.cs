namespace Brawler.Game.Levels;

/// <summary>Makes enemy kinds new or researched as the campaign goes on.</summary>
public interface INewEnemiesResearcher
{
    /// <summary>Called with the number of the level just completed, before the campaign level advances.</summary>
    void LevelComplete(int levelNumber);
}
