namespace Brawler.Game.Levels;

/// <summary>The level run-time as the game flow sees it.</summary>
public interface ILevelManager
{
    void StartLevel();

    void DestroyLevel();
}
