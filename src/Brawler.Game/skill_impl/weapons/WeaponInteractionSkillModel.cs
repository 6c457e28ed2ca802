using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Weapons;

/// <summary>Dropping and picking up weapons: the clips (an empty one acts at once), the drop's throw and what may be picked up.</summary>
public sealed class WeaponInteractionSkillModel : ActiveSkillModel
{
    public AnimatorTriggerInfo DropAnimation = new();
    public float DropForce;
    public float DropVerticalForce;
    public AnimatorTriggerInfo PickUpAnimation = new();

    /// <summary>Any weapon in reach makes the skill available, not only the one the unit dropped last.</summary>
    public bool PickUpStrangeWeapon;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) =>
        unit.unitType != UnitType.Player ? new BotWeaponInteractionSkill(unit, this) : new WeaponInteractionSkill(unit, this);
}
