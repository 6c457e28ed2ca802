using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Units.Animation;

/// <summary>The "WeaponType" value the animator takes for one way of holding a weapon.</summary>
public sealed class WeaponAnimatorConfig
{
    public WeaponEquipType type;

    public int triggerIndex;

    public WeaponAnimatorConfig(WeaponEquipType type, int triggerIndex)
    {
        this.type = type;
        this.triggerIndex = triggerIndex;
    }
}
