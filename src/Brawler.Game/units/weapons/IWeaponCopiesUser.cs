namespace Brawler.Game.Units.Weapons;

/// <summary>A skill that makes copies of weapons in its unit's hand, so the copies can be made with the unit instead
/// of in the fight.</summary>
public interface IWeaponCopiesUser
{
    /// <summary>Makes, through the unit's weapons, as many copies of each weapon the skill equips as it can use before
    /// its first one is back.</summary>
    void PrepareCopies(WeaponsManager weapons);
}
