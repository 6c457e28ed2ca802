using System.Numerics;

namespace Brawler.Game.Units.Weapons;

/// <summary>A unit's weapons: the ones held, the one it dropped last, the loose ones in reach.</summary>
public interface IWeaponsManager
{
    /// <summary>Raised with the new weapon and the one it replaces (or none), after an equip.</summary>
    event Action<WeaponController, WeaponController?>? ReplaceWeapon;

    event Action<WeaponController>? Dropped;

    /// <summary>Raised by the shot animation event.</summary>
    event Action? Shoot;

    bool IsEquipped { get; }

    WeaponController? CurrentWeapon { get; }

    WeaponController? LastDroppedWeapon { get; }

    IReadOnlyList<WeaponController> WeaponsAround { get; }

    void EquipWeapon(WeaponPreset? preset);

    /// <summary>Picks up a loose weapon: the hand gets a fresh copy and the loose object goes.</summary>
    void EquipWeapon(WeaponController? weapon);

    /// <summary>Drops the current weapon, destroyed or thrown with the force; the loose weapon, or none.</summary>
    WeaponController? DropCurrentWeapon(bool destroy, Vector3 force);
}
