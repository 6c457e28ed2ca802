namespace Brawler.Game.Skills.States;

/// <summary>Makes a fresh skill step of a type for every entry.</summary>
public interface ISkillStatesFactory
{
    TState? GetState<TState>() where TState : class, IExitableState;
}
