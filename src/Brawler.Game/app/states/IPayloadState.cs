namespace Brawler.Game.App.States;

/// <summary>A game state entered with a payload (the in-level states take the level in play).</summary>
public interface IPayloadState<TPayload> : IExitableState
{
    void Enter(TPayload argument);
}
