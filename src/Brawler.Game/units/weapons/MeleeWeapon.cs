namespace Brawler.Game.Units.Weapons;

/// <summary>A weapon held for hitting: it neither aims nor shoots.</summary>
public sealed class MeleeWeapon : WeaponController
{
}
