using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Units.Weapons;

/// <summary>The weapons of the game; the current one's key lives under "playerWeapons".</summary>
public sealed class WeaponsDatabase : Database<WeaponPreset>
{
    public const string KEY = "playerWeapons";

    public override string GetCurrentObjectTag() => KEY;

    /// <summary>The weapon of that name, or none.</summary>
    public WeaponPreset? Find(string name)
    {
        foreach (var weapon in objectsList)
        {
            if (weapon.name == name)
                return weapon;
        }
        return null;
    }
}
