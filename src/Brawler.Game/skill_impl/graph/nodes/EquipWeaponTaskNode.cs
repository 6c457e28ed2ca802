namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Puts the designed weapon in the unit's hand and hands back the weapon it holds afterwards.</summary>
public sealed class EquipWeaponTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private WeaponPresetSharedVariable? weaponToEquip = new();
    private WeaponSharedVariable? equipedWeapon = new();

    public override string Description => "Экипировать оружие";

    protected override void OnEnter()
    {
        if (unit?.Value?.Weapons is not { } weapons)
            return;
        weapons.EquipWeapon(weaponToEquip?.Value);
        if (equipedWeapon is not null)
            equipedWeapon.Value = weapons.CurrentWeapon;
    }
}
