using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Area;

/// <summary>The splash: one clip whose hit event strikes every unit in the hit box around the hero.</summary>
public sealed class SplashSkillModel : ActiveSkillModel
{
    /// <summary>The hero is invulnerable while the skill runs.</summary>
    public bool isInvulnerable;

    /// <summary>The hit, its hit box and its clip; read from the asset when it has them.</summary>
    public DamageObject splashAttack = new();

    /// <summary>The pooled effect shown at the hero's feet.</summary>
    public string splashEffectUnderFeet = string.Empty;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new SplashSkill(unit, this);
}
