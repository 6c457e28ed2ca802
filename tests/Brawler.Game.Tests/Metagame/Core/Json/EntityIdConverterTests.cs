/*
 * Checks that identifiers travel as plain JSON strings, each kind through its own converter. Three
 * tests feed in a number, a null list element and a null member, which end in three different
 * ways. The theory sends one identifier of each listed kind through the full settings and back.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.State.Fixtures;
using Newtonsoft.Json;

namespace Brawler.Game.Tests.Metagame.Core.Json;

public class EntityIdConverterTests
{
    [Fact]
    public void AnIdentifierOfANumberFailsWithAnInvalidCast()
    {
        // Assert.Throws wants this exact type: the cast error reaches the caller unwrapped, not as
        // a SerializationException.
        Assert.Throws<InvalidCastException>(() => GameStates.Serializer().Deserialize<CharacterState>("{\"Id\":5}"));
    }

    [Fact]
    public void ANullIdentifierTokenReadsAsAnIdentifierWithoutText()
    {
        var settings = new DefaultSerializerSettings();

        var ids = JsonConvert.DeserializeObject<List<SkillId>>("[\"a\",null]", settings)!;

        Assert.Equal(new SkillId("a"), ids[0]);
        // The converter runs for a null list element and yields an identifier object whose Value
        // is null, not a null reference.
        Assert.NotNull(ids[1]);
        Assert.Null(ids[1].Value);
    }

    [Fact]
    public void ANullIdentifierMemberIsSkipped()
    {
        var sequence = GameStates.Serializer().Deserialize<CharacterUnlockSequenceItemState>("{\"CharacterId\":null}");

        // Unlike in a list, a null member is left unset, so the property itself is null.
        Assert.Null(sequence.CharacterId);
    }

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
        // Fails when no registered converter accepts the kind and also when two do, in which case
        // list order would decide.
        Assert.Single(settings.Converters, c => c.CanConvert(id.GetType()));
    }
}
