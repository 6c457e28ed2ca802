/*
 * Provides the serializer and the sample documents that the state tests share. Populated builds a
 * filled GameState in code, and GameStateTests holds the exact text expected for it, so a value
 * changed here has to be changed there too. BeforeHeroUnlock goes the other way: it is a fixed
 * text that lacks several records, used to see how absent members are read. It should not be
 * brought up to date when the state gains new members.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.State;
using R3;

namespace Brawler.Game.Tests.Metagame.State.Fixtures;

/// <summary>Saved documents for the JSON tests: built by code, or stored texts of earlier versions.</summary>
public static class GameStates
{
    /// <summary>
    /// Uses the game's default settings, so a change to those settings shows up as a difference in
    /// the expected texts. A new instance per call keeps the tests independent of one another.
    /// </summary>
    public static JsonSerializer Serializer() => new(new DefaultSerializerSettings());

    /// <summary>A document that uses every record, every polymorphic kind and every value form.</summary>
    public static GameState Populated()
    {
        var state = new GameState
        {
            DeviceId = "0f8fad5b-d9cb-469f-a165-70867728950e",
            ApplicationStore = ApplicationStoreName.Google,
            ClientVersion = "1.8.3",
            ABTestGroup = "default",
            IsWelcomeChestShown = true,
        };
        // The GameState constructor has already created the nested records and empty collections,
        // so they can be filled directly without null checks.
        state.Inventory.Cash = new Cash(120);
        state.Inventory.HeroTokens = new HeroToken(3);
        // A negative amount, to prove that the sign survives writing.
        state.Inventory.AdTokens = new AdToken(-1);
        // The id types are written as bare strings, here \"CharacterId\":\"Grenmoor\", and not as
        // nested objects.
        state.Inventory.CharacterShards.Add(new CharacterShards(new CharacterId("Grenmoor"), 7));
        state.Inventory.Chests.Add(new ChestSet(new ChestId("case1"), 2));
        state.Inventory.CharacterParts.Add(new CharacterParts(new CharacterId("Vexa"), 4));
        state.Player.Nickname = "Player";
        state.Player.Country = "DE";
        state.CampaignProgress.CurrentLevel = 12;
        // The list mixes content kinds, so each entry is written with a $type tag, and the
        // resource inside a ResourceContent carries its own. Cash held directly by the inventory
        // has no tag.
        state.CampaignProgress.LastCompletedLevelLoot.Add(new ResourceContent(new Cash(25)));
        state.CampaignProgress.LastCompletedLevelLoot.Add(new SkillContent(new SkillId("WebStrike"), 1));
        state.CampaignProgress.LastCompletedLevelLoot.Add(new ResourceContent(
            new CharacterShards(new CharacterId("Vexa"), 2)));
        state.CampaignProgress.IsLastCompletedLevelBoss = true;
        state.CampaignProgress.CasesMetaGameShownCount = 2;
        state.CampaignProgress.BossCasesMetaGameShownCount = 1;
        state.CharacterSet.SelectedCharacter = new CharacterId("Grenmoor");
        // Level is a ReactiveProperty but is written as the plain number 5, with no wrapper object
        // around it.
        state.CharacterSet.Characters.Add(new CharacterState
        {
            Id = new CharacterId("Grenmoor"),
            Level = new ReactiveProperty<int>(5),
            Skills = { new SkillState { Id = new SkillId("Combo"), Level = new ReactiveProperty<int>(2) } },
            TemporarySkills = { new SkillState { Id = new SkillId("RageRun"), Level = new ReactiveProperty<int>(1) } },
        });
        state.OfferSet.Offers.Add(new OfferState { Id = new OfferId("starter") });
        // The order of the drop items matters, because a reading test looks up the first and third
        // by index. Rarities are written as numbers: Legendary as 16, Rare as 4, Epic as 8 and
        // Common as 1.
        state.NotConsumedContent.ChestDropResults.Add(new ChestDropResult(new ChestId("case1"),
        [
            new ChestDropItem(new Guid("3f2504e0-4f89-11d3-9a0c-0305e82c3301"),
                new ContentItem(new CharacterContent(new CharacterId("Vexa"), 1), Rarity.Legendary, true)),
            new ChestDropItem(new Guid("7c9e6679-7425-40de-944b-e07fc1f90ae7"),
                new ContentItem(new TemporarySkillContent(new SkillId("Grenade"), 3), Rarity.Rare, false)),
            new ChestDropItem(new Guid("a8098c1a-f86e-11da-bd1a-00112444be1e"),
                new ContentItem(new NoAdsContent(), Rarity.Epic, false)),
            new ChestDropItem(new Guid("16fd2706-8baf-433b-82eb-8c7fada847da"),
                new ContentItem(new ResourceContent(new ChestSet(new ChestId("golden"), 1)), Rarity.Common, false)),
        ]));
        state.InAppPurchaseStats.Count = 2;
        state.InAppPurchaseStats.TotalUSD = 9.98;
        state.CampaignStats.LevelInSession = 3;
        state.TutorialProgress.CompletedSequences.AddRange(["Intro", "FirstChest"]);
        state.DailyRewards.RewardSetId = "week1";
        state.DailyRewards.ClaimedCount = 4;
        // The added 1234567 ticks of 100 nanoseconds are 0.1234567 seconds, so the time is written
        // as 10:15:30.1234567Z and a loss of precision would show. The duration of one day covers
        // the form with a day part, 1.00:00:00.
        state.DailyRewards.Timer = new TimerState
        {
            IsStarted = true,
            StartTime = new DateTime(2021, 5, 3, 10, 15, 30, DateTimeKind.Utc).AddTicks(1234567),
            Duration = TimeSpan.FromDays(1),
        };
        // Play goes in before Shop, and the tests expect that order in the text and in the keys
        // read back.
        state.InternalStats.Data["Play"] = 3;
        state.InternalStats.Data["Shop"] = 1;
        state.StarterPackOffer.IsAvailable = true;
        state.StarterPackOffer.IsShowedOnce = true;
        // Here the fraction is 500 milliseconds, written as .5 without trailing zeros, and the
        // duration has no day part: 00:30:00.
        state.StarterPackOffer.ExpireDate = new TimerState
        {
            IsStarted = true,
            StartTime = new DateTime(2021, 5, 3, 10, 15, 30, 500, DateTimeKind.Utc),
            Duration = TimeSpan.FromMinutes(30),
        };
        state.CharacterUnlock.UnlockSequence.Id = "main";
        // All four members get values that differ from one another or in type, so two members
        // swapped in writing would be noticed.
        state.CharacterUnlock.UnlockSequence.Sequence.Add(new CharacterUnlockSequenceItemState
        {
            CharacterId = new CharacterId("Vexa"),
            CampaignLevelRequired = 5,
            CharacterPartsRequired = 10,
            CharacterPartsLevelReward = 2,
        });
        return state;
    }

    /// <summary>A document stored before heroes had parts and an unlock sequence.</summary>
    public const string BeforeHeroUnlock =
        "{\"DeviceId\":\"dev\",\"ApplicationStore\":1,\"ClientVersion\":\"1.7.2\",\"IsWelcomeChestShown\":false," +
        "\"Inventory\":{\"Cash\":{\"Amount\":40},\"HeroTokens\":{\"Amount\":0},\"AdTokens\":{\"Amount\":0}," +
        "\"CharacterShards\":[],\"Chests\":[]},\"CampaignProgress\":{\"CurrentLevel\":4}," +
        "\"CampaignStats\":{\"LevelInSession\":5}}";
}
