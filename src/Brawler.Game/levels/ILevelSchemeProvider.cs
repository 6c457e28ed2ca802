namespace Brawler.Game.Levels;

/// <summary>The layout of a level drawn from the database's layouts.</summary>
public interface ILevelSchemeProvider
{
    /// <summary>The layout for the level number and boss flag, or none.</summary>
    LevelScheme? Get(int number, bool hasNewEnemies, bool isBoss);
}
