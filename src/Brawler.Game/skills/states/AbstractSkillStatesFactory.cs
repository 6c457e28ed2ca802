using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.States;

/// <summary>Gives the skill steps of one unit: each kind is made on its first entry and entered again after, so every
/// step must start its entry as a fresh one would. A type it does not know gives no state.</summary>
public abstract class AbstractSkillStatesFactory : ISkillStatesFactory
{
    protected readonly AbstractUnit _unit;
    private readonly List<IExitableState> _made = new();

    protected AbstractSkillStatesFactory(AbstractUnit unit) => _unit = unit;

    public virtual TState? GetState<TState>() where TState : class, IExitableState
    {
        foreach (var made in _made)
        {
            if (made is TState kept)
                return kept;
        }
        if (Make(typeof(TState)) is not TState state)
            return null;
        _made.Add(state);
        return state;
    }

    private IExitableState? Make(Type type) =>
        type == typeof(PlayAnimation) ? (_unit.UnitAnimator is { } animator ? new PlayAnimation(animator) : null)
        : type == typeof(JumpAnimation) ? new JumpAnimation(_unit)
        : type == typeof(DamageAnimation) ? new DamageAnimation(_unit)
        : type == typeof(ReactionState) ? new ReactionState(_unit)
        : type == typeof(TurnToTarget) ? new TurnToTarget(_unit)
        : type == typeof(MoveToCameraState) ? new MoveToCameraState(_unit)
        : type == typeof(CurveJumpState) ? new CurveJumpState(_unit)
        : type == typeof(CompleteSkill) ? new CompleteSkill()
        : null;
}
