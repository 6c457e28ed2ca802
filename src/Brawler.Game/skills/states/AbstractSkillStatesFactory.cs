using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.States;

/// <summary>Makes the skill steps of one unit; a type it does not know gives no state.</summary>
public abstract class AbstractSkillStatesFactory : ISkillStatesFactory
{
    protected readonly AbstractUnit _unit;

    protected AbstractSkillStatesFactory(AbstractUnit unit) => _unit = unit;

    public virtual TState? GetState<TState>() where TState : class, IExitableState
    {
        var type = typeof(TState);
        IExitableState? state =
            type == typeof(PlayAnimation) ? (_unit.UnitAnimator is { } animator ? new PlayAnimation(animator) : null)
            : type == typeof(JumpAnimation) ? new JumpAnimation(_unit)
            : type == typeof(DamageAnimation) ? new DamageAnimation(_unit)
            : type == typeof(ReactionState) ? new ReactionState(_unit)
            : type == typeof(TurnToTarget) ? new TurnToTarget(_unit)
            : type == typeof(MoveToCameraState) ? new MoveToCameraState(_unit)
            : type == typeof(CurveJumpState) ? new CurveJumpState(_unit)
            : type == typeof(CompleteSkill) ? new CompleteSkill()
            : null;
        return state as TState;
    }
}
