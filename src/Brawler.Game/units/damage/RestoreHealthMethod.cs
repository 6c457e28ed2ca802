/*
 * Names the source of restored health; VampirismDamageSender passes Vampirism when it heals.
 */
namespace Brawler.Game.Units.Damage;

public enum RestoreHealthMethod
{
    PickUp = 0,
    Vampirism = 1,
}
