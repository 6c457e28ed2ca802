using Brawler.Engine.DI;

namespace Brawler.Game.App.States;

/// <summary>Each state is built anew by the container, so it receives its services in its constructor.</summary>
public sealed class GameStatesFactory : IGameStatesFactory
{
    private readonly DiContainer _container;

    public GameStatesFactory(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
    }

    public TState GetState<TState>() where TState : class, IExitableState => _container.Instantiate<TState>();
}
