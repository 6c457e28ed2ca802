/*
 * Pins down the JSON form of the saved game: the exact text written, and what is restored from it.
 * Two constants hold the expected texts of a new and a populated document, and the serializer and
 * sample states come from GameStates. Writing is tested by comparing whole strings, reading by
 * inspecting kinds and values, and a round trip joins the two. The later tests fix the difference
 * between a member that is absent, which reads as null, and one given as null, which keeps its
 * constructor value.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.State.Fixtures;

namespace Brawler.Game.Tests.Metagame.State;

public class GameStateTests
{
    /// <summary>
    /// Members that are null, such as DeviceId or the player's Nickname, are left out, whereas
    /// zeros, false and empty collections are written. CurrentLevel starts at 1. The unset
    /// StartTime has no Z suffix because a default DateTime is of unspecified kind.
    /// </summary>
    private const string NEW_DOCUMENT =
        "{\"ApplicationStore\":0,\"IsWelcomeChestShown\":false," +
        "\"Inventory\":{\"Cash\":{\"Amount\":0},\"HeroTokens\":{\"Amount\":0},\"AdTokens\":{\"Amount\":0}," +
        "\"CharacterShards\":[],\"Chests\":[],\"CharacterParts\":[]}," +
        "\"Player\":{}," +
        "\"CampaignProgress\":{\"CurrentLevel\":1,\"LastCompletedLevelLoot\":[],\"IsLastCompletedLevelBoss\":false," +
        "\"CasesMetaGameShownCount\":0,\"BossCasesMetaGameShownCount\":0}," +
        "\"CharacterSet\":{\"Characters\":[]}," +
        "\"OfferSet\":{\"Offers\":[]}," +
        "\"NotConsumedContent\":{\"ChestDropResults\":[]}," +
        "\"InAppPurchaseStats\":{\"Count\":0,\"TotalUSD\":0.0}," +
        "\"CampaignStats\":{\"LevelInSession\":0}," +
        "\"TutorialProgress\":{\"CompletedSequences\":[]}," +
        "\"DailyRewards\":{\"ClaimedCount\":0,\"Timer\":{\"IsStarted\":false,\"StartTime\":\"0001-01-01T00:00:00\"," +
        "\"Duration\":\"00:00:00\"}}," +
        "\"InternalStats\":{\"Data\":{}}," +
        "\"StarterPackOffer\":{\"IsAvailable\":false,\"IsShowedOnce\":false,\"ExpireDate\":{\"IsStarted\":false," +
        "\"StartTime\":\"0001-01-01T00:00:00\",\"Duration\":\"00:00:00\"}}," +
        "\"CharacterUnlock\":{\"UnlockSequence\":{\"Sequence\":[]}}}";

    /// <summary>
    /// The text of GameStates.Populated, in the same member order as the new document. Enums appear
    /// as numbers, for example Google as 1, and $type tags appear where content or resources are
    /// polymorphic.
    /// </summary>
    private const string POPULATED_DOCUMENT =
        "{\"DeviceId\":\"0f8fad5b-d9cb-469f-a165-70867728950e\",\"ApplicationStore\":1,\"ClientVersion\":\"1.8.3\"," +
        "\"ABTestGroup\":\"default\",\"IsWelcomeChestShown\":true," +
        "\"Inventory\":{\"Cash\":{\"Amount\":120},\"HeroTokens\":{\"Amount\":3},\"AdTokens\":{\"Amount\":-1}," +
        "\"CharacterShards\":[{\"CharacterId\":\"Grenmoor\",\"Amount\":7}]," +
        "\"Chests\":[{\"ChestId\":\"case1\",\"Amount\":2}]," +
        "\"CharacterParts\":[{\"CharacterId\":\"Vexa\",\"Amount\":4}]}," +
        "\"Player\":{\"Nickname\":\"Player\",\"Country\":\"DE\"}," +
        "\"CampaignProgress\":{\"CurrentLevel\":12,\"LastCompletedLevelLoot\":[" +
        "{\"$type\":\"ResourceContent\",\"Resource\":{\"$type\":\"Cash\",\"Amount\":25}}," +
        "{\"$type\":\"SkillContent\",\"SkillId\":\"WebStrike\",\"Level\":1}," +
        "{\"$type\":\"ResourceContent\",\"Resource\":{\"$type\":\"CharacterShards\",\"CharacterId\":\"Vexa\",\"Amount\":2}}]," +
        "\"IsLastCompletedLevelBoss\":true,\"CasesMetaGameShownCount\":2,\"BossCasesMetaGameShownCount\":1}," +
        "\"CharacterSet\":{\"SelectedCharacter\":\"Grenmoor\",\"Characters\":[{\"Id\":\"Grenmoor\",\"Level\":5," +
        "\"Skills\":[{\"Id\":\"Combo\",\"Level\":2}],\"TemporarySkills\":[{\"Id\":\"RageRun\",\"Level\":1}]}]}," +
        "\"OfferSet\":{\"Offers\":[{\"Id\":\"starter\"}]}," +
        "\"NotConsumedContent\":{\"ChestDropResults\":[{\"ChestId\":\"case1\",\"DropItems\":[" +
        "{\"Id\":\"3f2504e0-4f89-11d3-9a0c-0305e82c3301\",\"ContentItem\":{\"Content\":{\"$type\":\"CharacterContent\"," +
        "\"CharacterId\":\"Vexa\",\"Level\":1},\"Rarity\":16,\"IsHide\":true}}," +
        "{\"Id\":\"7c9e6679-7425-40de-944b-e07fc1f90ae7\",\"ContentItem\":{\"Content\":{\"$type\":\"TemporarySkillContent\"," +
        "\"SkillId\":\"Grenade\",\"Level\":3},\"Rarity\":4,\"IsHide\":false}}," +
        "{\"Id\":\"a8098c1a-f86e-11da-bd1a-00112444be1e\",\"ContentItem\":{\"Content\":{\"$type\":\"NoAdsContent\"}," +
        "\"Rarity\":8,\"IsHide\":false}}," +
        "{\"Id\":\"16fd2706-8baf-433b-82eb-8c7fada847da\",\"ContentItem\":{\"Content\":{\"$type\":\"ResourceContent\"," +
        "\"Resource\":{\"$type\":\"ChestSet\",\"ChestId\":\"golden\",\"Amount\":1}},\"Rarity\":1,\"IsHide\":false}}]}]}," +
        "\"InAppPurchaseStats\":{\"Count\":2,\"TotalUSD\":9.98}," +
        "\"CampaignStats\":{\"LevelInSession\":3}," +
        "\"TutorialProgress\":{\"CompletedSequences\":[\"Intro\",\"FirstChest\"]}," +
        "\"DailyRewards\":{\"RewardSetId\":\"week1\",\"ClaimedCount\":4,\"Timer\":{\"IsStarted\":true," +
        "\"StartTime\":\"2021-05-03T10:15:30.1234567Z\",\"Duration\":\"1.00:00:00\"}}," +
        "\"InternalStats\":{\"Data\":{\"Play\":3,\"Shop\":1}}," +
        "\"StarterPackOffer\":{\"IsAvailable\":true,\"IsShowedOnce\":true,\"ExpireDate\":{\"IsStarted\":true," +
        "\"StartTime\":\"2021-05-03T10:15:30.5Z\",\"Duration\":\"00:30:00\"}}," +
        "\"CharacterUnlock\":{\"UnlockSequence\":{\"Id\":\"main\",\"Sequence\":[{\"CharacterId\":\"Vexa\"," +
        "\"CampaignLevelRequired\":5,\"CharacterPartsRequired\":10,\"CharacterPartsLevelReward\":2}]}}}";

    [Fact]
    public void ANewDocumentIsWrittenMemberForMember()
    {
        // Comparing the whole string makes member order and omitted members part of the contract,
        // so renaming, reordering or adding a written member breaks this test even if reading
        // still works.
        Assert.Equal(NEW_DOCUMENT, GameStates.Serializer().Serialize(new GameState()));
    }

    [Fact]
    public void APopulatedDocumentIsWrittenMemberForMember()
    {
        // Covers what the new document cannot: filled collections, type tags, ids, and times with
        // fractions of a second.
        Assert.Equal(POPULATED_DOCUMENT, GameStates.Serializer().Serialize(GameStates.Populated()));
    }

    [Theory]
    [InlineData(NEW_DOCUMENT)]
    [InlineData(POPULATED_DOCUMENT)]
    [InlineData(GameStates.BeforeHeroUnlock)]
    public void ReadingThenWritingGivesBackTheSameText(string text)
    {
        var serializer = GameStates.Serializer();

        // The first pass may add or drop members of an incomplete text; the second has to
        // reproduce the first exactly, so repeated loading and saving does not keep changing a
        // document.
        var first = serializer.Serialize(serializer.Deserialize<GameState>(text));
        var second = serializer.Serialize(serializer.Deserialize<GameState>(first));

        Assert.Equal(first, second);
        // The earlier document is held to stability alone. The two complete texts must also come
        // back identical to the input.
        if (text != GameStates.BeforeHeroUnlock)
            Assert.Equal(text, first);
    }

    [Fact]
    public void ReadingRestoresTheKindsAndValues()
    {
        var state = GameStates.Serializer().Deserialize<GameState>(POPULATED_DOCUMENT);

        var loot = state.CampaignProgress.LastCompletedLevelLoot;
        // Assert.IsType accepts the exact class and no subclass, so both tags have to be resolved:
        // the outer one to ResourceContent and the inner one to Cash.
        Assert.Equal(25, Assert.IsType<Cash>(Assert.IsType<ResourceContent>(loot[0]).Resource).Amount);
        Assert.Equal(new SkillId("WebStrike"), Assert.IsType<SkillContent>(loot[1]).SkillId);
        var hero = Assert.Single(state.CharacterSet.Characters);
        // The plain number 5 in the text has to be put back inside a reactive property.
        Assert.Equal(5, hero.Level.Value);
        Assert.Equal(new CharacterId("Grenmoor"), state.CharacterSet.SelectedCharacter);
        var items = Assert.Single(state.NotConsumedContent.ChestDropResults).DropItems;
        // NoAdsContent is written with nothing but its $type tag, so the tag alone has to identify
        // it.
        Assert.IsType<NoAdsContent>(items[2].ContentItem.Content);
        Assert.Equal(new Guid("3f2504e0-4f89-11d3-9a0c-0305e82c3301"), items[0].Id);
        Assert.Equal(new[] { "Play", "Shop" }, state.InternalStats.Data.Keys);
        // The kind is checked separately because DateTime equality compares ticks and ignores
        // Kind, so a lost UTC marker would pass a comparison of values.
        Assert.Equal(DateTimeKind.Utc, state.DailyRewards.Timer.StartTime.Kind);
    }

    [Fact]
    public void AnEarlierDocumentReadsTheMissingRecordsAsAbsent()
    {
        var state = GameStates.Serializer().Deserialize<GameState>(GameStates.BeforeHeroUnlock);

        // A new GameState has these records, but a loaded one gets null for a record the text
        // lacks. Code working on a loaded state therefore has to expect null here.
        Assert.Null(state.CharacterUnlock);
        Assert.Null(state.Inventory.CharacterParts);
        Assert.Null(state.Player);
        Assert.Equal(40, state.Inventory.Cash.Amount);
        Assert.Equal(4, state.CampaignProgress.CurrentLevel);
        // The same rule applies one level down: CampaignProgress is in the text, yet the list it
        // does not mention is null and not empty.
        Assert.Null(state.CampaignProgress.LastCompletedLevelLoot);
    }

    [Fact]
    public void AnEmptyInventoryTextLeavesEveryMemberAbsent()
    {
        // Even Cash, which a newly constructed inventory holds with amount 0, is null after
        // reading a text without members.
        var inventory = GameStates.Serializer().Deserialize<InventoryState>("{}");

        Assert.Null(inventory.Cash);
        Assert.Null(inventory.HeroTokens);
        Assert.Null(inventory.AdTokens);
        Assert.Null(inventory.CharacterShards);
        Assert.Null(inventory.Chests);
        Assert.Null(inventory.CharacterParts);
        // The flag is nullable, so a document that says nothing about ads can be told apart from
        // one that says false.
        Assert.Null(inventory.IsAdsRemoved);
    }

    [Fact]
    public void AMemberGivenAsNullKeepsTheConstructorValue()
    {
        // Explicit nulls behave unlike missing members: the level stays at the constructor's 1 and
        // the loot list still exists, whereas a missing loot list reads as null.
        var progress = GameStates.Serializer().Deserialize<CampaignProgressState>(
            "{\"CurrentLevel\":null,\"LastCompletedLevelLoot\":null}");

        Assert.Equal(1, progress.CurrentLevel);
        Assert.NotNull(progress.LastCompletedLevelLoot);
    }

    [Fact]
    public void AnAbsentNameIsLeftOutAndReadsBackAbsent()
    {
        var serializer = GameStates.Serializer();

        // Country is not set, so the text must hold Nickname alone, without a Country member set
        // to null.
        var text = serializer.Serialize(new PlayerState { Nickname = "Player" });

        Assert.Equal("{\"Nickname\":\"Player\"}", text);
        Assert.Null(serializer.Deserialize<PlayerState>(text).Country);
    }
}
