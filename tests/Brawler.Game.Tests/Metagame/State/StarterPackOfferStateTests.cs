/*
 * Checks that the bought flag of the starter pack record may be absent, and where it is written
 * once set. The first test also wraps the record read from text in a StarterPackOffer with a fixed
 * clock, to see how the entity interprets the missing flag. Both tests start from the same stored
 * text.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Config.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.Metagame.State.Fixtures;

namespace Brawler.Game.Tests.Metagame.State;

public sealed class StarterPackOfferStateTests
{
    /// <summary>
    /// An open, already shown offer whose 30 minutes begin at 10:15:30.5 UTC, with no IsBought
    /// member.
    /// </summary>
    private const string BEFORE_BOUGHT_FLAG =
        "{\"IsAvailable\":true,\"IsShowedOnce\":true,\"ExpireDate\":{\"IsStarted\":true," +
        "\"StartTime\":\"2021-05-03T10:15:30.5Z\",\"Duration\":\"00:30:00\"}}";

    [Fact]
    public void ARecordWrittenBeforeTheBoughtFlagReadsAsNotBoughtAndWritesBackUnchanged()
    {
        var serializer = GameStates.Serializer();

        var state = serializer.Deserialize<StarterPackOfferState>(BEFORE_BOUGHT_FLAG);

        Assert.Null(state.IsBought);
        // A null flag must be left out of the text, so that loading and saving an older record
        // does not modify it.
        Assert.Equal(BEFORE_BOUGHT_FLAG, serializer.Serialize(state));
        // The clock stands at 10:20:00, 4 minutes and 29.5 seconds after the start and well before
        // the end at 10:45:30.5, so the timer cannot be what makes the offer unavailable.
        var offer = new StarterPackOffer(new GameState { StarterPackOffer = state },
            new FakeDateTimeProvider(new DateTime(2021, 5, 3, 10, 20, 0, DateTimeKind.Utc)),
            new StarterPackOfferConfiguration(new FixtureGameConfigProvider()));
        // The record keeps null, but the entity reports a plain false, so a missing flag does not
        // close an offer that is still running.
        Assert.False(offer.IsBought);
        Assert.True(offer.IsAvailable);
    }

    [Fact]
    public void ABoughtPackIsWrittenAfterTheTimerAndReadBack()
    {
        var serializer = GameStates.Serializer();
        var state = serializer.Deserialize<StarterPackOfferState>(BEFORE_BOUGHT_FLAG);
        state.IsBought = true;

        var text = serializer.Serialize(state);

        // With the closing brace sliced off, the expected text continues with IsBought after the
        // ExpireDate object. Placing the flag anywhere else would break the match.
        Assert.Equal(BEFORE_BOUGHT_FLAG[..^1] + ",\"IsBought\":true}", text);
        Assert.True(serializer.Deserialize<StarterPackOfferState>(text).IsBought);
    }
}
