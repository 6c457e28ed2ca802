using Brawler.Game.Levels;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Units.Weapons;

/// <summary>A weapon as designed: how it is held, the object made in the hand for each way of holding, and its shot.</summary>
public sealed class WeaponPreset : DBObject
{
    /// <summary>The id unit presets name the weapon by.</summary>
    public string name = string.Empty;

    public WeaponType type;

    public WeaponEquipType equipType;

    /// <summary>Template ids of the weapon object for each way of holding; empty for none.</summary>
    public string? weaponLeftHand;

    public string? weaponRightHand;

    public string? weaponTwoHanded;

    public float laserMaxDistance = 10f;

    /// <summary>Pool tag of the muzzle-flash effect.</summary>
    public string MuzzleFlashName = string.Empty;

    public SoundSelector ShootSound = new();

    /// <summary>Whether <see cref="settingsForUnit"/> changes the holder's styles, skills and counters.</summary>
    public bool UseWeaponSettings;

    public WeaponUnitSettings settingsForUnit = new();

    /// <summary>The template of the way the equip type holds it: two-handed, then left, then right.</summary>
    public string? HandTemplate =>
        (equipType & WeaponEquipType.TwoHanded) != 0 ? weaponTwoHanded
        : (equipType & WeaponEquipType.Left) != 0 ? weaponLeftHand
        : (equipType & WeaponEquipType.Right) != 0 ? weaponRightHand
        : null;

    public override string ToString() => name;
}
