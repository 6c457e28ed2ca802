/*
 * Gives the campaign entries; LevelsDatabase narrows them to DebugLevel under EnableDebug.
 */
namespace Brawler.Game.Levels;

public interface ILevelsDatabase
{
    List<LevelStructure> AllLevels { get; }
}
