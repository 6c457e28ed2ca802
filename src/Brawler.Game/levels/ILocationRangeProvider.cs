namespace Brawler.Game.Levels;

/// <summary>The run of consecutive levels that share the scene of a level.</summary>
public interface ILocationRangeProvider
{
    /// <summary>The entries of the run; <paramref name="resultIndex"/> is the level's place in it, from 0.</summary>
    List<LevelStructure> GetLevelsRange(int currentLevelIndex, out int resultIndex);
}
