namespace Brawler.Game.Skills.States;

/// <summary>A skill step entered without a payload.</summary>
public interface IState : IExitableState
{
    void Enter();
}
