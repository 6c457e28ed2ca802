using Brawler.Engine.Core;

namespace Brawler.Game.App.States;

/// <summary>A scene component that can start the flow again; the scene may bind Launch to an event.</summary>
public sealed class GameLauncher : Behaviour
{
    private Game? _game;

    public void Construct(Game game) => _game = game;

    public void Launch() => _game?.Launch();
}
