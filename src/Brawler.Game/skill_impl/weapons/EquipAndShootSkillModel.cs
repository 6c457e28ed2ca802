using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.SkillImpl.Weapons;

/// <summary>One clip that draws the skill's weapon, fires or strikes its combo entry by entry and puts the weapon away.</summary>
public sealed class EquipAndShootSkillModel : ActiveSkillModel
{
    public bool SearchForwardOnly;
    /// <summary>The skill's own weapon, written out in the skill file; a held weapon of the same name counts as it.</summary>
    public WeaponPreset? weaponForEquip;

    /// <summary>Its single animation is the clip; one damage record per shot or hit, each naming the bone aimed at.</summary>
    public ComboModel shootCombo = new();
    public string equipEvent = "equipWeapon";
    public string unequipEvent = "unequipWeapon";
    public float SpreadRadius;
    public float SpreadDistance;
    public string ProjectileName = string.Empty;
    public float ProjectileSpeed;
    public float ProjectileRotateSpeed;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new EquipAndShootSkill(unit, this);
}
