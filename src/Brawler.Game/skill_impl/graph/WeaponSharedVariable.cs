using Brawler.Game.Units.Weapons;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>A weapon object in the scene, held or loose.</summary>
public sealed class WeaponSharedVariable : GenericSharedVariable<WeaponController>
{
    public WeaponSharedVariable()
    {
    }

    public WeaponSharedVariable(WeaponController? value)
        : base(value)
    {
    }
}
