/*
 * Keeps the very object passed to Save, without serializing it, so later changes to that object
 * show up through Get even without another save.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.Metagame.Services.Fixtures;

/// <summary>Holds the document in memory and counts saves.</summary>
public sealed class InMemoryGameStateStorage(GameState? state = null) : IGameStateStorage
{
    public GameState? State { get; private set; } = state;

    public int Saves { get; private set; }

    public bool IsStateExists() => State is not null;

    /// <summary>
    /// Throws until a state is given or saved, so callers check IsStateExists first.
    /// </summary>
    public GameState Get() =>
        State ?? throw new InvalidOperationException("The game state does not exists. You must save it first");

    public void Save(GameState gameState)
    {
        State = gameState;
        Saves++;
    }
}
