/*
 * Supplies the layouts that LevelSchemeProvider searches, where list order matters.
 */
namespace Brawler.Game.Levels;

public interface ISchemesDatabase
{
    List<LevelScheme> AllSchemes { get; }
}
