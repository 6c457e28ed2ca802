/*
 * Checks that the flag for removed ads can be absent from a saved inventory without changing how
 * older documents behave. One test reads texts without the flag, asks InventoryService about ads
 * and writes the inventory back; the other sets the flag and follows it through a write and a
 * read.
 */
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.Metagame.State.Fixtures;

namespace Brawler.Game.Tests.Metagame.State;

public sealed class InventoryStateTests
{
    /// <summary>
    /// Ends with CharacterParts and has no IsAdsRemoved member. Both tests derive their expected
    /// text from it, so its member order has to match what the serializer writes.
    /// </summary>
    private const string BEFORE_NO_ADS_FLAG =
        "{\"Cash\":{\"Amount\":40},\"HeroTokens\":{\"Amount\":0},\"AdTokens\":{\"Amount\":0}," +
        "\"CharacterShards\":[],\"Chests\":[],\"CharacterParts\":[]}";

    [Fact]
    public void ADocumentWrittenBeforeTheNoAdsFlagStillShowsAdsAndWritesBackUnchanged()
    {
        var serializer = GameStates.Serializer();
        var document = serializer.Deserialize<GameState>(GameStates.BeforeHeroUnlock);
        var inventory = serializer.Deserialize<InventoryState>(BEFORE_NO_ADS_FLAG);

        // The service has to turn the missing flag into false, so that a player with an older
        // document still sees ads.
        Assert.False(new InventoryService(new InMemoryGameStateStorage(document), new ResourceModel()).IsAdsRemoved());
        Assert.Null(inventory.IsAdsRemoved);
        // Holds because a null flag is omitted. Writing it as null or false would alter a document
        // in which nothing had changed.
        Assert.Equal(BEFORE_NO_ADS_FLAG, serializer.Serialize(inventory));
    }

    [Fact]
    public void RemovedAdsAreWrittenLastAndReadBack()
    {
        var serializer = GameStates.Serializer();
        var inventory = serializer.Deserialize<InventoryState>(BEFORE_NO_ADS_FLAG);
        inventory.IsAdsRemoved = true;

        var text = serializer.Serialize(inventory);

        // The slice cuts off the closing brace, and the new member and a new brace are appended.
        // The flag therefore has to be the last member, with the text before it untouched.
        Assert.Equal(BEFORE_NO_ADS_FLAG[..^1] + ",\"IsAdsRemoved\":true}", text);
        Assert.True(serializer.Deserialize<InventoryState>(text).IsAdsRemoved);
    }
}
