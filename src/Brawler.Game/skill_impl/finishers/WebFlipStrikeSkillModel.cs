using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>A finishing move: a web shot and a pull stop the target, the unit jumps to it and its end clip's first
/// hit strikes while the later ones launch.</summary>
public sealed class WebFlipStrikeSkillModel : ActiveSkillModel
{
    public AnimatorTriggerInfo ShootAnimation = new();
    public AnimatorTriggerInfo PoolAnimation = new();
    public JumpAnimationSettings JumpAnimation = new();
    public AnimatorTriggerInfo EndAnimation = new();
    public float webSpawnDuration;
    public DamageObject webImpactDamage = new();
    public DamageObject strikeDamage = new();
    public DamageObject launchDamage = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new WebFlipStrikeSkill(unit, this);
}
