using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>The air launcher: one launching attack on the ground, with an area bonus hit around the hero.</summary>
public sealed class AirLauncherSkillModel : ActiveSkillModel
{
    /// <summary>Only its first attack is played.</summary>
    public ComboModel? airLaunchCombo;

    /// <summary>The largest collider-to-collider distance of a bonus target.</summary>
    public float bonusAttackRadius;

    /// <summary>The hero's web swing; while it is available the launcher asks for an enemy in range.</summary>
    public ActiveSkillModel? webSwing;

    public DamageObject bonusAttack = new();

    /// <summary>The pooled effect shown at the hero's feet with the bonus hit.</summary>
    public string bonusEffectUnderFeet = string.Empty;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new AirLauncherSkill(unit, this);
}
