namespace Brawler.Game.Skills.States;

/// <summary>A skill step entered with two payloads.</summary>
public interface IPayloadState<T1, T2> : IExitableState
{
    void Enter(T1 argument1, T2 argument2);
}
