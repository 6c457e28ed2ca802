namespace Brawler.Game.App.States;

/// <summary>A game state the machine can leave.</summary>
public interface IExitableState
{
    void Exit();
}
