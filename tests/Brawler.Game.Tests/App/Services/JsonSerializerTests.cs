/*
 * Pins down what the game's JsonSerializer adds around Json.NET: failures surface as a
 * SerializationException that is also logged, a fault in any tested depth fails the whole read,
 * and output is compact by default. GameStateStorage passes these same exceptions on to its
 * callers, so the message format matters beyond this class. The alias is needed because Json.NET
 * has a type of the same name.
 */
using System.Runtime.Serialization;
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.State;
using Newtonsoft.Json;
using JsonSerializer = Brawler.Game.App.Services.JsonSerializer;

namespace Brawler.Game.Tests.App.Services;

public class JsonSerializerTests
{
    private static JsonSerializer Serializer() => new(new DefaultSerializerSettings());

    [Fact]
    public void TextThatIsNotJsonRaisesALoggedSerializationError()
    {
        using var capture = new LogCapture();

        var error = Assert.Throws<SerializationException>(() => Serializer().Deserialize<GameState>("not json"));

        Assert.StartsWith("An error has occurred while deserializing data. Error message: ", error.Message);
        // The message ends with the requested type and the offending text, and Json.NET's own
        // exception is kept as the inner one.
        Assert.EndsWith(", Type: " + typeof(GameState) + ", Data: not json", error.Message);
        Assert.IsType<JsonReaderException>(error.InnerException);
        Assert.Contains(error.Message, capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void AFaultDeepInsideFailsTheWholeRead()
    {
        // The fault sits in the last record, after everything before it was read.
        var text = "{\"DeviceId\":\"dev\",\"Inventory\":{\"Cash\":{\"Amount\":5}}," +
                   "\"CharacterSet\":{\"Characters\":[{\"Id\":\"h\",\"Level\":\"2\"}]}}";

        // Level is given as the string "2". Json.NET would by default convert that to a number, so
        // this also shows that the settings in use are stricter. The error must carry the path of
        // the value, and nothing of the parts already read is returned.
        var error = Assert.Throws<SerializationException>(() => Serializer().Deserialize<GameState>(text));

        Assert.Contains("CharacterSet.Characters[0].Level", error.Message);
    }

    [Fact]
    public void TheUntypedReadGivesTheRequestedType()
    {
        var read = Serializer().Deserialize("{\"Count\":2,\"TotalUSD\":1.5}", typeof(InAppPurchaseStatsState));

        // IsType demands exactly this type, so a generic JSON object would not pass.
        Assert.Equal(2, Assert.IsType<InAppPurchaseStatsState>(read).Count);
    }

    [Fact]
    public void WritingIsCompactUnlessIndentationIsAsked()
    {
        var serializer = Serializer();
        var stats = new InAppPurchaseStatsState { Count = 1 };

        // Members left at zero are written too, which is why TotalUSD appears as 0.0.
        Assert.Equal("{\"Count\":1,\"TotalUSD\":0.0}", serializer.Serialize(stats));
        Assert.Contains("\n", serializer.Serialize(stats, Formatting.Indented));
    }

    [Fact]
    public void TheSerializerNeedsSettings()
    {
        Assert.Throws<ArgumentNullException>(() => new JsonSerializer(null!));
    }
}
