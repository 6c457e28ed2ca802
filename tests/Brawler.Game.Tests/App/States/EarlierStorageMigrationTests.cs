/*
 * Checks the move from the earlier preference entries to the new saved game. Load fills an
 * in-memory store from one JSON fixture, applies a test's changes and composes the game over it;
 * Migrate then runs PreloadedState.CreateOrMigrateGame and returns the stored state. Preferences
 * and the timer clock are replaced through static members, so the constructor must set them before
 * Load and Dispose must put them back. The tests compare the saved values and also what is left in
 * the earlier entries.
 */
using System.Globalization;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.App;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Cases;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Utility.Storage.Fixtures;
using Newtonsoft.Json.Linq;
using CountdownTimer = Brawler.Game.Utility.Storage.Timer;

namespace Brawler.Game.Tests.App.States;

/// <summary>
/// A player of the releases before the saved game: the earlier preferences of one fixture are moved into a new
/// saved game, value by value, and the earlier case storage is emptied.
/// </summary>
public sealed class EarlierStorageMigrationTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the timer results exact. The fixture's dates and the daily reward cases
    /// are chosen around it.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost _host = new();
    private readonly MemoryPreferences _prefs = new();
    private readonly IDisposable _prefsScope;
    private readonly JsonSerializer _serializer = new(new DefaultSerializerSettings());
    private GameComposition? _composition;

    public EarlierStorageMigrationTests()
    {
        _prefsScope = PlayerPrefs.Scoped(_prefs);
        CountdownTimer.Clock = new ManualClock(Now);
    }

    /// <summary>
    /// The composition goes first, while its clock, preferences and host are still in place; it is
    /// null if a test ended before Load composed it. The clock is static and would otherwise leak
    /// into later tests.
    /// </summary>
    public void Dispose()
    {
        _composition?.Dispose();
        CountdownTimer.Clock = TimeProvider.System;
        _prefsScope.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void EveryEarlierValueGoesToItsPlaceInTheNewSavedGame()
    {
        var saved = Migrate();

        Assert.Equal(("Player", "1.8.3"), (saved.Player.Nickname, saved.ClientVersion));
        // 400 earlier coins and the earlier WebShot at level 2 paid back: (210 + 315) × 1.1 = 577.5, rounded to even.
        Assert.Equal(400 + 578, saved.Inventory.Cash.Amount);
        Assert.Equal(3, saved.Inventory.HeroTokens.Amount);
        Assert.Equal(7, saved.CampaignProgress.CurrentLevel);
        Assert.Equal((2, 10.99), (saved.InAppPurchaseStats.Count, saved.InAppPurchaseStats.TotalUSD));
        Assert.True(saved.IsWelcomeChestShown);
        Assert.Equal(new[] { "FirstHeroLevelUp" }, saved.TutorialProgress.CompletedSequences);
        Assert.Equal(12, saved.InternalStats.Data["Play"]);
        // The marker is what stops a later run from paying for the skills again.
        Assert.Equal(MigrateSkillsTriggerableAction.MIGRATED, _prefs.GetString(MigrateSkillsTriggerableAction.SKILLS_MIGRATION_KEY));
    }

    [Fact]
    public void HeroesWithAnEarlierLevelGetTheirStateAndTheStoredSelectionButNoneOfOurHeroesTakesTheEarlierShards()
    {
        var saved = Migrate();

        Assert.Equal(new CharacterId("Titan"), saved.CharacterSet.SelectedCharacter);
        Assert.Equal(new[] { ("Weaver", 3), ("Titan", 1) }, saved.CharacterSet.Characters.Select(c => (c.Id!.Value!, c.Level.Value)));
        // The earlier skill level is paid back in coins and not carried over, so the skills begin
        // at level 1.
        Assert.All(saved.CharacterSet.Characters, c => Assert.All(c.Skills, s => Assert.Equal(1, s.Level.Value)));
        // The earlier shards belong to none of the current heroes, so they are dropped without an
        // error.
        Assert.Empty(saved.Inventory.CharacterShards);
    }

    [Fact]
    public void TheSingleHeroThatHasNotStartedItsTreeIsPaidNoCoinsAndASecondRunChangesNothing()
    {
        // Without the stored selection, the selected hero can come only from the single-hero
        // setting.
        var saved = Migrate(prefs => prefs.DeleteKey(MigrateSkillsTriggerableAction.SELECTED_CHARACTER_KEY), data =>
        {
            var settings = data.charactersSettings!;
            settings.singleCharacterMode = true;
            settings.singleCharacter = settings.сharacters.Single(p => p.id == "Weaver");
        });

        // The fixture's 400 coins without the 578 paid back in the normal mode.
        Assert.Equal(400, saved.Inventory.Cash.Amount);
        Assert.Equal(new CharacterId("Weaver"), saved.CharacterSet.SelectedCharacter);
        Assert.Equal(MigrateSkillsTriggerableAction.MIGRATED, _prefs.GetString(MigrateSkillsTriggerableAction.SKILLS_MIGRATION_KEY));

        // Out of single-hero mode a run would pay coins: the marker stops it.
        var settings = _composition!.Container.Resolve<Brawler.Game.Utility.Services.IConfigProviderService>().Get<CharactersSettings>()!;
        settings.singleCharacterMode = false;
        // Run directly on the same container, so it meets the marker written by the migration.
        _composition.Container.Instantiate<MigrateSkillsTriggerableAction>().Trigger();
        // Read from the earlier coin entry, not from the saved game: it must still hold the
        // fixture's amount.
        Assert.Equal(400, _prefs.GetEncryptedInt("softCoins_GLOBAL_V1"));
    }

    [Fact]
    public void StoredCasesAreGroupedByIdAndTheUnclaimedRewardsParkedUnderTheDefaultChestThenTheEarlierStorageIsEmpty()
    {
        var saved = Migrate();

        // Cases with the same id become one chest entry with a count, so two stored "case_a" give
        // an amount of 2.
        Assert.Equal(new[] { ("case_a", 2), ("case_b", 1) }, saved.Inventory.Chests.Select(c => (c.ChestId.Value!, c.Amount)));
        // The unclaimed rewards are kept together in a single drop result, not one result for each
        // reward.
        var parked = Assert.Single(saved.NotConsumedContent.ChestDropResults);
        Assert.Equal(PreloadedState.DefaultChestId, parked.ChestId);
        Assert.Equal(new[] { (40, Rarity.Common), (2, Rarity.Rare) },
            parked.DropItems.Select(i => (((ResourceContent)i.ContentItem.Content).Resource.Amount, i.ContentItem.Rarity)));
        // Each parked item needs an id of its own, or the two could not be told apart.
        Assert.Equal(2, parked.DropItems.Select(i => i.Id).Distinct().Count());
        // The entries are left as empty lists and not deleted, so they can still be read but have
        // nothing more to give.
        Assert.Equal("{\"CaseIdsList\":[]}", _prefs.GetString(CasesStorageService.CASES_INVENTORY_KEY));
        Assert.Equal("{\"UnclaimedReward\":[]}", _prefs.GetString(CasesStorageService.UNCLAIMED_REWARD_KEY));
    }

    [Fact]
    public void WithoutUnclaimedRewardsNoDropIsParkedAndTheCasesAreStillCleared()
    {
        // Only the rewards are emptied; the cases stay in the fixture, which shows that clearing
        // them does not depend on there being rewards.
        var saved = Migrate(prefs => prefs.SetString(CasesStorageService.UNCLAIMED_REWARD_KEY, "{\"UnclaimedReward\":[]}"));

        Assert.Empty(saved.NotConsumedContent.ChestDropResults);
        Assert.Equal("{\"CaseIdsList\":[]}", _prefs.GetString(CasesStorageService.CASES_INVENTORY_KEY));
    }

    [Fact]
    public void TheRunningStarterPackWindowStaysOpenFromItsStart()
    {
        var offer = Migrate().StarterPackOffer;

        Assert.True(offer.IsShowedOnce && offer.IsAvailable && offer.ExpireDate.IsStarted);
        // The earlier date marks the end of the window, 5 hours from now. With a length of 24
        // hours the start is 19 hours ago, at 17:00 on the day before, so the player keeps the 5
        // hours left.
        Assert.Equal((Now.AddHours(5 - 24), TimeSpan.FromHours(24)), (offer.ExpireDate.StartTime, offer.ExpireDate.Duration));
    }

    [Fact]
    public void AStarterPackWithoutADateIsLoggedAndStartsAtTheEarliestDate()
    {
        using var log = new LogCapture();

        var offer = Migrate(prefs => prefs.DeleteKey("starterpack_timer_new")).StarterPackOffer;

        Assert.False(offer.IsAvailable);
        // The start is the earliest date there is, so the 24 hours ran out long ago and the offer
        // is not available.
        Assert.Equal((DateTime.MinValue, TimeSpan.FromHours(24)), (offer.ExpireDate.StartTime, offer.ExpireDate.Duration));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("MigrateDataTo_v1_1_0: Starter pack trigger date: 0001-01-01", StringComparison.Ordinal));
    }

    /// <summary>
    /// The length is the time from creation to the next refresh. Created at 12 with a refresh at 10
    /// gives 22 hours, to the next day; a refresh at 14 gives 2. When both are at 12 the result is
    /// a full 24 hours and not zero.
    /// </summary>
    [Theory]
    [InlineData(12, 10, 22)]
    [InlineData(12, 14, 2)]
    [InlineData(12, 12, 24)]
    public void TheDailyTimerRunsFromTheEarlierCreationToTheNextRefresh(int createdHour, int refreshHour, int hours)
    {
        var created = new DateTime(2026, 3, 1, createdHour, 0, 0, DateTimeKind.Utc);

        // Both changes take effect before the migration: the first replaces the stored reward
        // state, the second sets the refresh hour in the loaded configuration.
        var daily = Migrate(
            prefs => prefs.SetString("DAILY_REWARD_STATE", "{\"Id\":\"daily_main\",\"ClaimedCount\":3,\"CreationDateTicks\":" + created.Ticks + "}"),
            data => data.GameConfig!.DailyRewards!.RefreshTimerAtUtc = TimeSpan.FromHours(refreshHour)).DailyRewards;

        Assert.Equal(("daily_main", 3, true), (daily.RewardSetId, daily.ClaimedCount, daily.Timer.IsStarted));
        Assert.Equal((created, TimeSpan.FromHours(hours)), (daily.Timer.StartTime, daily.Timer.Duration));
    }

    /// <summary>
    /// The entries fail in different ways: JSON that is cut off, text that is no JSON, and valid
    /// JSON with a number where a list belongs.
    /// </summary>
    [Theory]
    [InlineData("TUTORIAL_PROGRESS", "{\"CompletedSequences\": [")]
    [InlineData("DAILY_REWARD_STATE", "not json")]
    [InlineData("CASES_INVENTORY", "{\"CaseIdsList\": 5}")]
    public void AnUnreadableEarlierEntryFailsBeforeAnythingIsWrittenAndReachesTheLog(string key, string text)
    {
        using var log = new LogCapture();
        // Load is used instead of Migrate because the failing call itself has to be caught below.
        Load(prefs => prefs.SetString(key, text));
        var state = _composition!.Container.Instantiate<PreloadedState>();

        Assert.ThrowsAny<Exception>(state.CreateOrMigrateGame);

        // The earlier entries are the player's only copy. After a failed read there must be no new
        // saved game and no change to rewards, coins or marker, so that a later start can try
        // again.
        Assert.False(_composition.Container.Resolve<IGameStateStorage>().IsStateExists());
        // The unreadable text itself is kept too, and not replaced by an empty entry.
        Assert.Equal(text, _prefs.GetString(key));
        Assert.Contains("\"amount\":40", _prefs.GetString(CasesStorageService.UNCLAIMED_REWARD_KEY));
        Assert.Equal(400, _prefs.GetEncryptedInt("softCoins_GLOBAL_V1"));
        Assert.False(_prefs.HasKey(MigrateSkillsTriggerableAction.SKILLS_MIGRATION_KEY));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("The earlier storage cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEarlierPlayerStillOnTheFirstLevelGetsANewGame()
    {
        // Level 1 counts as no progress, so a new game is created although the fixture's other
        // entries are present.
        var saved = Migrate(prefs => prefs.SetEncryptedInt("currentGameLevelIndex1_GLOBAL_V1", 1));

        Assert.Equal(1, saved.CampaignProgress.CurrentLevel);
        Assert.Empty(saved.TutorialProgress.CompletedSequences);
        // The cases are still in the earlier storage, which shows that the migration did not run.
        Assert.Contains("case_a", _prefs.GetString(CasesStorageService.CASES_INVENTORY_KEY));
    }

    /// <summary>
    /// Here change edits the stored preferences and configure edits the loaded configuration; both
    /// run before the game is composed.
    /// </summary>
    private GameState Migrate(Action<MemoryPreferences>? change = null, Action<ConfigData>? configure = null)
    {
        Load(change, configure);
        var container = _composition!.Container;

        container.Instantiate<PreloadedState>().CreateOrMigrateGame();

        return container.Resolve<IGameStateStorage>().Get();
    }

    // The fixture's entries as the earlier releases stored them, then the game composed over them.
    private void Load(Action<MemoryPreferences>? change = null, Action<ConfigData>? configure = null)
    {
        // Read from the test's output folder, so the fixture file has to be copied there by the
        // build.
        var fixture = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "App", "States", "Fixtures", "saves", "earlier_storage.json")));
        // Each group is written with its own setter, because the game reads an entry back with the
        // matching getter; an encrypted number stored as plain text would not be found as one.
        foreach (var entry in (JObject)fixture["encryptedInts"]!)
            _prefs.SetEncryptedInt(entry.Key, entry.Value!.Value<int>());
        foreach (var entry in (JObject)fixture["strings"]!)
            _prefs.SetString(entry.Key, entry.Value!.Value<string>()!);
        foreach (var entry in (JObject)fixture["bools"]!)
            _prefs.SetBool(entry.Key, entry.Value!.Value<bool>());
        // The invariant culture keeps the result the same on any machine, and a date with an
        // offset is converted to UTC.
        foreach (var entry in (JObject)fixture["dates"]!)
            _prefs.SetDate(entry.Key, DateTime.Parse(entry.Value!.Value<string>()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal));
        foreach (var entry in (JObject)fixture["encryptedStrings"]!)
            _prefs.SetEncryptedString(entry.Key, entry.Value!.Value<string>()!);
        // Runs after the fixture is written, so a test's value replaces the fixture's, and before
        // the composition, so the game starts with the final entries.
        change?.Invoke(_prefs);
        var data = ConfigDataLoader.Load(_serializer);
        // Changes the object that is passed to Compose, so the services see the test's settings
        // from their creation on.
        configure?.Invoke(data);
        _composition = GameComposition.Compose(data);
    }
}
