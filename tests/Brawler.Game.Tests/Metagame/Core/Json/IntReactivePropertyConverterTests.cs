/*
 * Checks how the JSON value of a character's level becomes the observable integer behind Level.
 * Integer tokens are accepted, and one too large for 32 bits is cut down; other tokens end in a
 * SerializationException that wraps the Json.NET error.
 */
using System.Runtime.Serialization;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.State.Fixtures;
using Newtonsoft.Json;

namespace Brawler.Game.Tests.Metagame.Core.Json;

public class IntReactivePropertyConverterTests
{
    [Fact]
    public void ALevelReadsIntoAnObservableInteger()
    {
        var hero = GameStates.Serializer().Deserialize<CharacterState>("{\"Id\":\"h\",\"Level\":3}");

        Assert.Equal(3, hero.Level.Value);
    }

    /// <summary>
    /// Nothing is converted on the way: the quoted "3" is not parsed and 3.5 is not rounded.
    /// </summary>
    [Theory]
    [InlineData("\"3\"")]
    [InlineData("3.5")]
    [InlineData("true")]
    [InlineData("{}")]
    public void ALevelOfAnyOtherTokenFailsWithTheSerializerError(string level)
    {
        var error = Assert.Throws<SerializationException>(() =>
            GameStates.Serializer().Deserialize<CharacterState>("{\"Level\":" + level + "}"));

        Assert.StartsWith("An error has occurred while deserializing data. Error message: ", error.Message);
        Assert.IsType<JsonSerializationException>(error.InnerException);
    }

    [Fact]
    public void ALevelKeepsTheLow32BitsOfALargeInteger()
    {
        // 4294967298 is 2^32 + 2, so dropping the high bits leaves 2 and no overflow error is
        // raised.
        var hero = GameStates.Serializer().Deserialize<CharacterState>("{\"Level\":4294967298}");

        Assert.Equal(2, hero.Level.Value);
    }
}
