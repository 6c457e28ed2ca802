using Brawler.Game.Units.Weapons;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>A designed weapon; a graph file names it as the weapons list does.</summary>
public sealed class WeaponPresetSharedVariable : GenericSharedVariable<WeaponPreset>
{
    public WeaponPresetSharedVariable()
    {
    }

    public WeaponPresetSharedVariable(WeaponPreset? value)
        : base(value)
    {
    }
}
