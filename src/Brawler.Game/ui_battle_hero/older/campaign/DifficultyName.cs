/*
 * Names the three difficulties, numbered from zero in rising order.
 */
namespace Brawler.Game.UiBattleHero.Older.Campaign;

public enum DifficultyName
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
