/*
 * Every step change goes through ChangeState, which exits the active step, asks the factory for
 * the next and records it before an Enter overload passes in the payload. Exit and Interrupt both
 * leave no active step, but each calls only its own method on it.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.States;

/// <summary>Runs a skill's steps one at a time: entering one exits the one before; interrupting the skill interrupts it.</summary>
public sealed class SkillStateMachine
{
    private readonly ISkillStatesFactory _factory;
    private IExitableState? _activeState;

    public SkillStateMachine(ISkillStatesFactory factory) => _factory = factory;

    public SkillStateMachine(AbstractUnit unit)
        : this(new BaseSkillStatesFactory(unit))
    {
    }

    public IExitableState? ActiveState => _activeState;

    public TState? Enter<TState>() where TState : class, IState
    {
        var state = ChangeState<TState>();
        state?.Enter();
        return state;
    }

    public TState? Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadState<TPayload>
    {
        var state = ChangeState<TState>();
        state?.Enter(payload);
        return state;
    }

    public TState? Enter<TState, TPayload, TPayload2>(TPayload payload, TPayload2 payload2)
        where TState : class, IPayloadState<TPayload, TPayload2>
    {
        var state = ChangeState<TState>();
        state?.Enter(payload, payload2);
        return state;
    }

    /// <summary>
    /// Leaves the new step un-entered, so a direct caller must enter it. If the factory has none,
    /// the old step has still been exited and ActiveState becomes null.
    /// </summary>
    public TState? ChangeState<TState>() where TState : class, IExitableState
    {
        _activeState?.Exit();
        var state = _factory.GetState<TState>();
        _activeState = state;
        return state;
    }

    public void Exit()
    {
        _activeState?.Exit();
        _activeState = null;
    }

    public void Interrupt()
    {
        _activeState?.Interrupt();
        _activeState = null;
    }
}
