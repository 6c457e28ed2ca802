namespace Brawler.Game.Levels;

/// <summary>Turns a campaign level number into a level with an enemy in every slot.</summary>
public interface ILevelsGenerator
{
    /// <summary>Counts the new kinds of the stored enemies as met and drops the stored enemies.</summary>
    void ResetStoredLevel();

    Level Generate(int levelNumber);
}
