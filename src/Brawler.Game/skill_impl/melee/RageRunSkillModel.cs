using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>The rage run: a wind-up, a charge past the target knocking down all it runs through, and a turn.</summary>
public sealed class RageRunSkillModel : ActiveSkillModel
{
    /// <summary>The damage of the run's hit box and of its clips' hits.</summary>
    public DamageObject longAttack = new();

    /// <summary>Seconds the run goes on after the target is passed or a wall is hit.</summary>
    public float runAfterHitDuration = 1f;

    public AnimatorTriggerInfo beginAnimation = new();

    public AnimatorTriggerInfo runAnimation = new();

    public AnimatorTriggerInfo turnAnimation = new();

    /// <summary>The steering speed in depth toward the target, world units a second.</summary>
    public float AxisZSpeed;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new RageRunSkill(unit, this);
}
