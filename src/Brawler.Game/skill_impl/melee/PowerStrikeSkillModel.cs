using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>The power strike: one fixed combo, its first hit to the found enemy, and a bonus hit around the hero.</summary>
public sealed class PowerStrikeSkillModel : AttackSkillModel
{
    /// <summary>The largest collider-to-collider distance of a bonus target.</summary>
    public float bonusAttackRadius;

    public DamageObject bonusAttack = new();

    /// <summary>The pooled effect shown at the hero's feet with the bonus hit.</summary>
    public string bonusEffectUnderFeet = string.Empty;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container)
    {
        container.Bind<PowerStrikeSkillModel>().FromInstance(this);
        if (combo is not null)
            container.Bind<ComboModel>().FromInstance(combo);
        container.Bind<AbstractUnit>().FromInstance(unit);
        return container.Instantiate<PowerStrikeSkill>();
    }
}
