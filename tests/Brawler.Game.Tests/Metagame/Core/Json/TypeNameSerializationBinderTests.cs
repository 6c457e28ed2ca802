/*
 * Covers the "$type" names that let values declared as interfaces, such as prices, resources and
 * content, come back as the right class. Names are written bare and looked up in a fixed allow
 * list, so a kind missing from it fails on writing as well as on reading. Through
 * GameStates.Serializer() such a failure arrives as a SerializationException whose message is also
 * logged, and LogCapture has to be opened before the call to see it. The last two tests use the
 * binder alone and meet its own exceptions.
 */
using System.Runtime.Serialization;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.State.Fixtures;

namespace Brawler.Game.Tests.Metagame.Core.Json;

public class TypeNameSerializationBinderTests
{
    /// <summary>
    /// Declares its members by interface, which forces a type name onto the values; with a concrete
    /// member type none would be written.
    /// </summary>
    private sealed class PriceHolder
    {
        public IPrice? Price { get; set; }

        public List<IResource> Resources { get; set; } = new();
    }

    [Fact]
    public void ContentInAListCarriesItsBareTypeNameFirst()
    {
        var progress = new CampaignProgressState { LastCompletedLevelLoot = { new ResourceContent(new Cash(50)) } };

        var text = GameStates.Serializer().Serialize(progress);

        Assert.Contains("\"LastCompletedLevelLoot\":[{\"$type\":\"ResourceContent\",\"Resource\":{\"$type\":\"Cash\",\"Amount\":50}}]", text);
    }

    [Fact]
    public void AMemberOfItsOwnClassCarriesNoTypeName()
    {
        var text = GameStates.Serializer().Serialize(new InventoryState
        {
            CharacterShards = { new CharacterShards(new CharacterId("h"), 2) },
        });

        // The declared type and the actual type are the same here, also for the elements of the
        // list, so automatic type naming adds nothing.
        Assert.StartsWith("{\"Cash\":{\"Amount\":0},", text);
        Assert.Contains("\"CharacterShards\":[{\"CharacterId\":\"h\",\"Amount\":2}]", text);
        Assert.DoesNotContain("$type", text);
    }

    [Fact]
    public void PricesWriteTheirKindAndResourcesButNotWhetherTheyAreZero()
    {
        var serializer = GameStates.Serializer();
        var holder = new PriceHolder { Price = new ResourcePrice([new HeroToken(3), new Cash(0)]) };

        var text = serializer.Serialize(holder);
        var read = serializer.Deserialize<PriceHolder>(text);

        // IsZero does not appear in the text. A resource with the amount 0 is still written, and
        // its class survives the reading.
        Assert.Equal("{\"Price\":{\"$type\":\"ResourcePrice\",\"Resources\":[{\"$type\":\"HeroToken\",\"Amount\":3}," +
                     "{\"$type\":\"Cash\",\"Amount\":0}]},\"Resources\":[]}", text);
        var price = Assert.IsType<ResourcePrice>(read.Price);
        Assert.Equal(3, Assert.IsType<HeroToken>(price.Resources[0]).Amount);
        Assert.IsType<Cash>(price.Resources[1]);
    }

    [Fact]
    public void AnInAppPurchasePriceReadsThroughItsHiddenConstructor()
    {
        var serializer = GameStates.Serializer();

        var text = serializer.Serialize(new PriceHolder { Price = new InAppPurchasePrice(new InAppPurchaseId("pack")) });
        // With no PurchaseId in the text the result is a zero price, although the constructor that
        // takes an identifier refuses an empty one.
        var empty = serializer.Deserialize<PriceHolder>("{\"Price\":{\"$type\":\"InAppPurchasePrice\"}}");

        Assert.Equal("{\"Price\":{\"$type\":\"InAppPurchasePrice\",\"PurchaseId\":\"pack\"},\"Resources\":[]}", text);
        Assert.Equal(new InAppPurchaseId("pack"),
            Assert.IsType<InAppPurchasePrice>(serializer.Deserialize<PriceHolder>(text).Price).PurchaseId);
        Assert.True(empty.Price!.IsZero);
    }

    /// <summary>
    /// The rows are an unknown name, the full name of an allowed class, a class from outside the
    /// game and an allowed name in the wrong case. The lookup therefore needs the exact bare name,
    /// case included.
    /// </summary>
    [Theory]
    [InlineData("Gold")]
    [InlineData("Brawler.Game.Metagame.Core.Resources.Cash, Brawler.Game")]
    [InlineData("System.IO.FileInfo, System.IO.FileSystem")]
    [InlineData("cash")]
    public void ATypeNameOutsideTheAllowListFailsTheRead(string typeName)
    {
        using var capture = new LogCapture();
        var text = "{\"LastCompletedLevelLoot\":[{\"$type\":\"" + typeName + "\",\"Amount\":1}]}";

        var error = Assert.Throws<SerializationException>(() =>
            GameStates.Serializer().Deserialize<CampaignProgressState>(text));

        Assert.StartsWith("An error has occurred while deserializing data. Error message: ", error.Message);
        Assert.Contains(typeName, error.Message);
        // The logged text is the same as the exception message, so the two can be matched.
        Assert.Contains(error.Message, capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void ATypeNameAfterOtherMembersCreatesNothing()
    {
        // By default Json.NET looks for "$type" only at the start of an object. Here SkillId comes
        // first, so the reader is left with the declared content type, which it cannot create.
        // Text that is edited or reordered must keep "$type" in front.
        var text = "{\"LastCompletedLevelLoot\":[{\"SkillId\":\"x\",\"$type\":\"SkillContent\",\"Level\":1}]}";

        Assert.Throws<SerializationException>(() => GameStates.Serializer().Deserialize<CampaignProgressState>(text));
    }

    [Fact]
    public void TheAssemblyPartOfAnAllowedTypeNameIsIgnored()
    {
        // Json.NET splits the name at the comma and passes the assembly separately. The binder
        // does not use it, so "Anything" need not exist.
        var progress = GameStates.Serializer().Deserialize<CampaignProgressState>(
            "{\"LastCompletedLevelLoot\":[{\"$type\":\"NoAdsContent, Anything\"}]}");

        Assert.IsType<NoAdsContent>(Assert.Single(progress.LastCompletedLevelLoot));
    }

    [Fact]
    public void WritingAKindOutsideTheAllowListFails()
    {
        using var capture = new LogCapture();
        // UnknownContent is private to this class and so cannot be in the allow list.
        var progress = new CampaignProgressState { LastCompletedLevelLoot = { new UnknownContent() } };

        var error = Assert.Throws<SerializationException>(() => GameStates.Serializer().Serialize(progress));

        Assert.StartsWith("An error has occurred while serializing object. Error message: ", error.Message);
        // The message names the object that was passed to Serialize, not the element inside it
        // that failed.
        Assert.Contains("Type: " + typeof(CampaignProgressState), error.Message);
        Assert.Contains(error.Message, capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheBinderWritesBareNamesOfExactlyTheMetagameKinds()
    {
        var binder = new TypeNameSerializationBinder(DefaultSerializerSettings.TYPE_FORMAT);

        binder.BindToName(typeof(TemporarySkillContent), out var assembly, out var name);

        // A null assembly makes Json.NET write the type name alone, without a comma and an
        // assembly part.
        Assert.Null(assembly);
        Assert.Equal("TemporarySkillContent", name);
        Assert.Equal(typeof(ChestSet), binder.BindToType(null, "ChestSet"));
        // A new kind of content, price or resource must be added to the allow list before it can
        // be saved, and this count then changes with it.
        Assert.Equal(13, TypeNameSerializationBinder.MetagameTypes.Count);
        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() => binder.BindToType(null, "GameState"));
    }

    /// <summary>
    /// Empty text is treated like null: both give an ArgumentNullException, not a plain
    /// ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void TheBinderNeedsATypeFormat(string? format)
    {
        var error = Assert.Throws<ArgumentNullException>(() => new TypeNameSerializationBinder(format!));

        Assert.Equal("typeFormat", error.ParamName);
    }

    private sealed class UnknownContent : IContent
    {
        public bool IsMatch(IContent other) => false;

        public IContent Clone() => new UnknownContent();
    }
}
