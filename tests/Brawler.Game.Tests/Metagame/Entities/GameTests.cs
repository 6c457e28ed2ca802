/*
 * Checks that the Game entity is a set of views over one GameState: asking its inventory for a new
 * hero's shards adds an entry to that same document, and a null document is refused.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;
using MetaGame = Brawler.Game.Metagame.Entities.Game;

namespace Brawler.Game.Tests.Metagame.Entities;

public class GameTests
{
    [Fact]
    public void TheViewsWriteStraightIntoTheDocument()
    {
        var state = new GameState();
        var game = new MetaGame(state);

        game.Inventory.GetCharacterShards(new CharacterId("Vexa"));

        Assert.Same(state, ((IHasState<GameState>)game).State);
        Assert.Single(state.Inventory.CharacterShards);
        // Same instance, not merely an equal list.
        Assert.Same(state.NotConsumedContent.ChestDropResults, game.NotConsumedContent.GetAllChestDropResults());
    }

    [Fact]
    public void AGameNeedsADocument()
    {
        Assert.Equal("state", Assert.Throws<ArgumentNullException>(() => new MetaGame(null!)).ParamName);
    }
}
