using Brawler.Game.Units.Weapons;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Puts the designed weapon in the unit's hand and hands back the weapon it holds afterwards.</summary>
public sealed class EquipWeaponTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private WeaponPresetSharedVariable? weaponToEquip = new();
    private WeaponSharedVariable? equipedWeapon = new();

    public override string Description => "Экипировать оружие";

    /// <summary>Makes ahead the copies of the weapon, as the node reads it, the unit can use before its first one is
    /// back: the graph may toss each loose, and the unit takes its own back only once it leaves that many lying.</summary>
    public void PrepareCopies(WeaponsManager weapons) => weapons.PrepareCopies(weaponToEquip?.Value, WeaponsManager.LOOSE_COPIES_KEPT);

    protected override void OnEnter()
    {
        if (unit?.Value?.Weapons is not { } weapons)
            return;
        weapons.EquipWeapon(weaponToEquip?.Value);
        if (equipedWeapon is not null)
            equipedWeapon.Value = weapons.CurrentWeapon;
    }
}
