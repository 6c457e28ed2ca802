/*
 * Fixes the JSON shape that the game's serializer gives its records. Properties without a setter
 * are left out, private setters are filled on reading, and a class's own properties come before
 * inherited ones. The tests compare exact strings, so a change in member order or naming shows up
 * here. Two small private records isolate those rules, while the game's own types show them
 * together with the id converters and type names.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.State.Fixtures;

namespace Brawler.Game.Tests.Metagame.Core.Json;

public class CanWritePropertiesResolverTests
{
    [Fact]
    public void AChestDropResultIsWrittenWithoutItsComputedEmptiness()
    {
        var text = GameStates.Serializer().Serialize(new ChestDropResult(new ChestId("case1"), []));

        Assert.Equal("{\"ChestId\":\"case1\",\"DropItems\":[]}", text);
    }

    [Fact]
    public void AKeyedResourceWithoutItsKeyFailsWithTheArgumentError()
    {
        // The JSON lacks the character key, and the argument check's own exception must come out
        // unwrapped, with its parameter name intact.
        var error = Assert.Throws<ArgumentNullException>(() =>
            GameStates.Serializer().Deserialize<InventoryState>("{\"CharacterShards\":[{\"Amount\":3}]}"));

        Assert.Equal("characterId", error.ParamName);
        Assert.StartsWith("Argument 'characterId' can't be null.", error.Message);
    }

    [Fact]
    public void ContentWithoutItsResourceFailsWithTheArgumentError()
    {
        // The null resource sits inside a typed list element, yet the constructor's
        // ArgumentNullException still reaches the caller unwrapped.
        var error = Assert.Throws<ArgumentNullException>(() =>
            GameStates.Serializer().Deserialize<CampaignProgressState>(
                "{\"LastCompletedLevelLoot\":[{\"$type\":\"ResourceContent\",\"Resource\":null}]}"));

        Assert.Equal("resource", error.ParamName);
    }

    /// <summary>
    /// Second is declared before First so that declaration order and alphabetical order give
    /// different results.
    /// </summary>
    private class BaseRecord
    {
        public int Second { get; set; }

        public int First { get; set; }
    }

    private sealed class DerivedRecord : BaseRecord
    {
        /// <summary>
        /// The private setter makes this property both written and readable, while Computed below
        /// has no setter and is neither.
        /// </summary>
        public int Own { get; private set; } = 7;

        public int Computed => Own * 2;

        public string? Later { get; set; }
    }

    [Fact]
    public void OwnPropertiesComeFirstThenInheritedOnesInDeclarationOrder()
    {
        // Own and Later come from the derived class and lead; Second and First follow from the
        // base. Computed would be 14 but is absent.
        var text = GameStates.Serializer().Serialize(new DerivedRecord { First = 1, Second = 2, Later = "x" });

        Assert.Equal("{\"Own\":7,\"Later\":\"x\",\"Second\":2,\"First\":1}", text);
    }

    [Fact]
    public void AKeyedResourceWritesItsKeyBeforeItsAmount()
    {
        var text = GameStates.Serializer().Serialize(new ChestSet(new ChestId("case1"), 3));

        Assert.Equal("{\"ChestId\":\"case1\",\"Amount\":3}", text);
    }

    [Fact]
    public void PrivateAndProtectedSettersAreRead()
    {
        var serializer = GameStates.Serializer();

        // The stored 100 is ignored: Computed is derived from Own, and 3 times 2 gives 6.
        var record = serializer.Deserialize<DerivedRecord>("{\"Own\":3,\"Computed\":100}");
        var cash = serializer.Deserialize<Cash>("{\"Amount\":12}");
        // The $type entry selects the concrete content class by its short name, and the rarity is
        // read from its number.
        var item = serializer.Deserialize<ContentItem>(
            "{\"Content\":{\"$type\":\"NoAdsContent\"},\"Rarity\":8,\"IsHide\":true}");

        Assert.Equal(3, record.Own);
        Assert.Equal(6, record.Computed);
        Assert.Equal(12, cash.Amount);
        Assert.Equal(Rarity.Epic, item.Rarity);
        Assert.IsType<NoAdsContent>(item.Content);
    }

    [Fact]
    public void AnAmountReadFromTextIsObservable()
    {
        var cash = GameStates.Serializer().Deserialize<Cash>("{\"Amount\":12}");
        var seen = new List<int>();
        using var subscription = cash.Subscribe(new Observer(seen));

        // Subscribing delivers the current 12 at once, and the addition then delivers 15. A value
        // read from JSON must therefore still notify its observers.
        cash.Add(new Cash(3));

        Assert.Equal(new[] { 12, 15 }, seen);
    }

    [Fact]
    public void TheResolverIsOneSharedInstance()
    {
        // Settings objects created separately must share one resolver. Json.NET resolvers commonly
        // cache the type contracts they build, which a new instance would have to build again.
        Assert.Same(CanWritePropertiesResolver.Instance, new DefaultSerializerSettings().ContractResolver);
        Assert.Same(CanWritePropertiesResolver.Instance, new DefaultSerializerSettings().ContractResolver);
    }

    private sealed class Observer(List<int> seen) : IObserver<int>
    {
        public void OnNext(int value) => seen.Add(value);

        public void OnError(Exception error) => throw error;

        public void OnCompleted()
        {
        }
    }

    [Fact]
    public void RecordsWithOnlyAConstructorReadThroughIt()
    {
        var serializer = GameStates.Serializer();
        var drop = new ContentDropData(5, new CharacterContent(new CharacterId("Vexa"), 2));
        var combo = new SkillComboItemData(ComboType.Hold, new SpriteAssetId("icon"), 3);

        var dropText = serializer.Serialize(drop);
        var comboText = serializer.Serialize(combo);
        var readDrop = serializer.Deserialize<ContentDropData>(dropText);
        var readCombo = serializer.Deserialize<SkillComboItemData>(comboText);

        // Content gets a $type because its concrete class differs from the declared one, while the
        // record around it gets none.
        Assert.Equal("{\"Weight\":5,\"Content\":{\"$type\":\"CharacterContent\",\"CharacterId\":\"Vexa\",\"Level\":2}}",
            dropText);
        Assert.Equal("{\"Type\":1,\"IconId\":\"icon\",\"Count\":3}", comboText);
        Assert.Equal(5, readDrop.Weight);
        Assert.Equal(2, Assert.IsType<CharacterContent>(readDrop.Content).Level);
        // The round trip must restore the typed id and the enum from the plain text and the number
        // 1.
        Assert.Equal(new SpriteAssetId("icon"), readCombo.IconId);
        Assert.Equal(ComboType.Hold, readCombo.Type);
    }
}
