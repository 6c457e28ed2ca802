namespace Brawler.Game.Skills.States;

/// <summary>A skill step entered with a payload.</summary>
public interface IPayloadState<TPayload> : IExitableState
{
    void Enter(TPayload argument);
}
