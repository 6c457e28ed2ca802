/*
 * Sorts weapon presets into melee or ranged; an unset type, 0, is neither.
 */
namespace Brawler.Game.Units.Weapons;

public enum WeaponType
{
    Melee = 1,
    Range = 2,
}
