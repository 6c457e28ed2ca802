/*
 * Covers the converters and default settings behind the game's JSON. Identifiers are stored as
 * bare strings and levels as bare integers that read into observable values. The failure tests
 * show which errors reach the caller wrapped in SerializationException and which pass through as
 * they are. The last tests fix the converter list and how the defaults are merged into settings
 * that already exist.
 */
using System.Runtime.Serialization;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.State.Fixtures;
using Newtonsoft.Json;

namespace Brawler.Game.Tests.Metagame.Core.Json;

public class ConverterTests
{
    [Fact]
    public void ALevelReadsIntoAnObservableInteger()
    {
        var hero = GameStates.Serializer().Deserialize<CharacterState>("{\"Id\":\"h\",\"Level\":3}");

        Assert.Equal(3, hero.Level.Value);
    }

    /// <summary>
    /// Only an integer token is a level: a quoted number, a fraction, a boolean and an object are
    /// all refused, with no attempt to convert them.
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
        // The wrapper keeps the Json.NET error as its inner exception, so the cause is not lost.
        Assert.IsType<JsonSerializationException>(error.InnerException);
    }

    [Fact]
    public void ALevelKeepsTheLow32BitsOfALargeInteger()
    {
        // 4294967298 is 2 to the power of 32, plus 2. The upper bits are dropped without an error,
        // which leaves 2.
        var hero = GameStates.Serializer().Deserialize<CharacterState>("{\"Level\":4294967298}");

        Assert.Equal(2, hero.Level.Value);
    }

    [Fact]
    public void AnIdentifierOfANumberFailsWithAnInvalidCast()
    {
        // Unlike a bad level, this error is not wrapped: Assert.Throws would refuse a
        // SerializationException here.
        Assert.Throws<InvalidCastException>(() => GameStates.Serializer().Deserialize<CharacterState>("{\"Id\":5}"));
    }

    [Fact]
    public void ANullIdentifierTokenReadsAsAnIdentifierWithoutText()
    {
        var settings = new DefaultSerializerSettings();

        // A null list element still passes through the converter and becomes an identifier object
        // whose Value is null.
        var ids = JsonConvert.DeserializeObject<List<SkillId>>("[\"a\",null]", settings)!;

        Assert.Equal(new SkillId("a"), ids[0]);
        Assert.NotNull(ids[1]);
        Assert.Null(ids[1].Value);
    }

    [Fact]
    public void ANullIdentifierMemberIsSkipped()
    {
        var sequence = GameStates.Serializer().Deserialize<CharacterUnlockSequenceItemState>("{\"CharacterId\":null}");

        // Here the property itself stays null, unlike the list element above, so code that reads
        // state must allow for both forms.
        Assert.Null(sequence.CharacterId);
    }

    /// <summary>
    /// Pairs each identifier kind with the converter expected to handle it. The text is the same
    /// throughout, so only the type tells the rows apart.
    /// </summary>
    public static TheoryData<object, JsonConverter> Identifiers => new()
    {
        { new InAppPurchaseId("a"), new InAppPurchaseIdConverter() },
        { new ContentPackId("a"), new ContentPackIdConverter() },
        { new ChestId("a"), new ChestIdConverter() },
        { new OfferId("a"), new OfferIdConverter() },
        { new CharacterId("a"), new CharacterIdConverter() },
        { new SkillId("a"), new SkillIdConverter() },
        { new UnitId("a"), new UnitIdConverter() },
        { new SpriteAssetId("a"), new SpriteAssetIdConverter() },
        { new VideoClipAssetId("a"), new VideoClipAssetIdConverter() },
    };

    [Theory]
    [MemberData(nameof(Identifiers))]
    public void EachIdentifierConverterHandlesExactlyItsOwnKind(object id, JsonConverter converter)
    {
        var settings = new DefaultSerializerSettings();

        var text = JsonConvert.SerializeObject(id, settings);
        var back = JsonConvert.DeserializeObject(text, id.GetType(), settings);

        Assert.Equal("\"a\"", text);
        Assert.Equal(id, back);
        Assert.True(converter.CanConvert(id.GetType()));
        // Json.NET uses the first converter that accepts a type. With exactly one match for each
        // kind, the result does not depend on list order.
        Assert.Single(settings.Converters, c => c.CanConvert(id.GetType()));
    }

    [Fact]
    public void TheSettingsListTheConvertersInTheirOrder()
    {
        var names = new DefaultSerializerSettings().Converters.Select(c => c.GetType().Name);

        // The comparison covers order as well as content, so a new converter has to be added here
        // at its exact position.
        Assert.Equal(new[]
        {
            "InAppPurchaseIdConverter", "ContentPackIdConverter", "ChestIdConverter", "OfferIdConverter",
            "CharacterIdConverter", "SkillIdConverter", "UnitIdConverter", "SpriteAssetIdConverter",
            "VideoClipAssetIdConverter", "IntReactivePropertyConverter", "VersionConverter",
        }, names);
    }

    [Fact]
    public void UpdateWithDefaultAppendsTheRulesBehindExistingConverters()
    {
        var existing = new Newtonsoft.Json.Converters.StringEnumConverter();
        var settings = new JsonSerializerSettings { Converters = { existing } };

        // The settings start with one converter and end with 12, the other 11 being the defaults.
        // Since the existing one stays first, it takes precedence for any type that both could
        // handle.
        settings.UpdateWithDefault();

        Assert.Same(existing, settings.Converters[0]);
        Assert.Equal(12, settings.Converters.Count);
        Assert.Same(CanWritePropertiesResolver.Instance, settings.ContractResolver);
        Assert.Equal(TypeNameHandling.Auto, settings.TypeNameHandling);
        Assert.IsType<TypeNameSerializationBinder>(settings.SerializationBinder);
        // Populate makes Json.NET set a member missing from the JSON to its default value.
        Assert.Equal(DefaultValueHandling.Populate, settings.DefaultValueHandling);
    }
}
