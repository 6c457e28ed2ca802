namespace Brawler.Game.App.States;

/// <summary>Makes a new game state object for each entry.</summary>
public interface IGameStatesFactory
{
    TState GetState<TState>() where TState : class, IExitableState;
}
