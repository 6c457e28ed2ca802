namespace Brawler.Game.Levels;

/// <summary>Unlocks the enemy kinds a won level makes available.</summary>
public interface INewEnemiesResearcher
{
}
