using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Passive;

/// <summary>A bonus to the attack power each hit earns while the unit's health is at or below a border.</summary>
public sealed class ExtraAttackPowerForHealthModel : PassiveSkillModel
{
    /// <summary>Normalized health (0..1) at or below which the bonus is on.</summary>
    public float healthForEnable = 0.5f;

    /// <summary>Added to "attackPowerBonusScaler"; never negative.</summary>
    public float attackPowerBonus;

    public override IPassiveSkill CreateSkill(AbstractUnit unit) => new ExtraAttackPowerForHealthSkill(this, unit);
}
