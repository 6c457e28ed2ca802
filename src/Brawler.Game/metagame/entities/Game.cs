using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>
/// A view over the whole saved document, built anew for each use; it owns nothing and every change goes
/// straight into the document's records.
/// </summary>
public sealed class Game : IHasState<GameState>
{
    private readonly GameState state;

    public Game(GameState state)
    {
        AssertUtils.NotNull(state, "state");
        this.state = state;
        Inventory = new Inventory(state.Inventory);
        NotConsumedContent = new NotConsumedContent(state.NotConsumedContent);
    }

    public Inventory Inventory { get; }

    public NotConsumedContent NotConsumedContent { get; }

    GameState IHasState<GameState>.State => state;
}
