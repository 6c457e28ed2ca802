namespace Brawler.Game.App.States;

/// <summary>A game state entered without a payload.</summary>
public interface IState : IExitableState
{
    void Enter();
}
