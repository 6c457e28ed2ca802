/*
 * Names the kinds of stage; a new Stage starts as Battle, the zero value.
 */
namespace Brawler.Game.Levels;

public enum StageType
{
    Battle = 0,
}
