using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Movement;

/// <summary>The evade: a dodge animation by direction, on the ground or in the air, and a straight move at a set speed.</summary>
public sealed class EvadeSkillModel : ActiveSkillModel
{
    /// <summary>The distance added to the move target each physics step while the evade moves.</summary>
    public float moveSpeed;

    public AnimationsPack groundedAnimations = new();

    public AnimationsPack airAnimations = new();

    /// <summary>An enemy's evade picks left or right at random.</summary>
    public bool peekRandomDirection;

    /// <summary>The enemy's direction, and the hero's without joystick input, as seen by a unit facing -1.</summary>
    public DIRECTION defaultDirection;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) =>
        unit.unitType == UnitType.Enemy ? new EnemyEvadeSkill(unit, this) : new PlayerEvadeSkill(unit, this);

    /// <summary>One dodge clip a direction; a missing one means no evade that way.</summary>
    public sealed class AnimationsPack
    {
        public AnimatorTriggerInfo? leftEvadeAnimation;

        public AnimatorTriggerInfo? rightEvadeAnimation;

        public AnimatorTriggerInfo? topEvadeAnimation;

        public AnimatorTriggerInfo? bottomEvadeAnimation;
    }
}
