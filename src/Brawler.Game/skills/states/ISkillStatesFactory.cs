namespace Brawler.Game.Skills.States;

/// <summary>Gives the skill step of a type for an entry.</summary>
public interface ISkillStatesFactory
{
    TState? GetState<TState>() where TState : class, IExitableState;
}
