using System.Numerics;
using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>A finishing move: a web stops the target, the unit jumps to its head height and lands a knee on it.</summary>
public sealed class KneeFinishSkillModel : ActiveSkillModel
{
    public float webSpawnDuration;
    public DamageObject webImpactDamage = new();
    public DamageObject mainDamage = new();
    public AnimatorTriggerInfo prepareAnimation = new();

    /// <summary>Extra distance along x and extra height above the target's head.</summary>
    public Vector3 jumpOffset;

    public JumpAnimationSettings jumpAnimation = new();
    public AnimatorTriggerInfo attackAnimation = new();
    public AnimatorTriggerInfo landAnimation = new();
    public AnimatorTriggerInfo landCompleteAnimation = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new KneeFinishSkill(unit, this);
}
