/*
 * Separates the hero from enemies; layer restoring and the nearest-enemy search branch on it.
 */
namespace Brawler.Game.Units.Core;

public enum UnitType
{
    Player = 0,
    Enemy = 1,
}
