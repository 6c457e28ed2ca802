namespace Brawler.Game.Units.Weapons;

/// <summary>A weapon as a unit's fighting style sees it.</summary>
public interface IStageWeapon
{
    /// <summary>The unit settings of the weapon's preset; none when it has no preset or its settings are off.</summary>
    WeaponUnitSettings? UnitSettings { get; }
}
