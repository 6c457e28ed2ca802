/*
 * Exercises the storage of owned cases and unclaimed rewards through the JSON it leaves in
 * preferences. Each test runs against its own in-memory PlayerPrefs scope, opened in the
 * constructor and closed in Dispose. Building another CasesStorageService over the same scope
 * stands for a restart, since the new instance can know only what the earlier one saved.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Cases;

namespace Brawler.Game.Tests.Metagame.Features.Cases;

public sealed class CasesStorageServiceTests : IDisposable
{
    private readonly MemoryPreferences _prefs = new();
    private readonly IDisposable _scope;

    /// <summary>
    /// The scope must be open before a test builds a service, because the service reads and writes
    /// preferences in its constructor.
    /// </summary>
    public CasesStorageServiceTests() => _scope = PlayerPrefs.Scoped(_prefs);

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void AnEmptyStoreIsWrittenEmptyAtOnceAndTheWelcomeCaseMayShow()
    {
        var storage = new CasesStorageService();

        Assert.False(storage.HasCases);
        Assert.False(storage.HasUnclaimedReward);
        Assert.True(storage.CanShowWelcomeCase());
        // No mutating call has been made, so these entries were written by the constructor.
        Assert.Equal("{\"CaseIdsList\":[]}", _prefs.GetString(CasesStorageService.CASES_INVENTORY_KEY));
        Assert.Equal("{\"UnclaimedReward\":[]}", _prefs.GetString(CasesStorageService.UNCLAIMED_REWARD_KEY));
    }

    [Fact]
    public void StoredEntriesAreReadTopFirstWithRaritiesAsIntegersAndWrittenBackTheSameWay()
    {
        // The first array element is the top: ConsumeCase returns "a" from a, b, c, and putting
        // "a" back restores the same text, so PutCase inserts at the front.
        const string cases = "{\"CaseIdsList\":[{\"Id\":\"a\"},{\"Id\":\"b\"},{\"Id\":\"c\"}]}";
        const string rewards = "{\"UnclaimedReward\":[{\"Resource\":{\"resource\":\"softCoins\",\"amount\":40},\"Rarity\":4}]}";
        _prefs.SetString(CasesStorageService.CASES_INVENTORY_KEY, cases);
        _prefs.SetString(CasesStorageService.UNCLAIMED_REWARD_KEY, rewards);

        var storage = new CasesStorageService();

        Assert.Equal(new[] { "a", "b", "c" }, storage.GetAllCases().Select(c => c.Id));
        var reward = Assert.Single(storage.GetUnclaimedReward());
        // The stored integer 4 reads back as Rarity.Rare, so renumbering the enum would change the
        // meaning of existing saves.
        Assert.Equal(("softCoins", 40, Rarity.Rare), (reward.Resource.resource, reward.Resource.amount, reward.Rarity));

        Assert.Equal("a", storage.ConsumeCase().Id);
        storage.PutCase(new CaseId { Id = "a" });
        Assert.Equal(cases, _prefs.GetString(CasesStorageService.CASES_INVENTORY_KEY));
        Assert.Equal(rewards, _prefs.GetString(CasesStorageService.UNCLAIMED_REWARD_KEY));
    }

    [Fact]
    public void EveryChangeWritesBothEntriesAndClearingEmptiesThem()
    {
        var storage = new CasesStorageService();
        var coins = new RewardItem { Resource = new ResourceModel(GameResourcesList.softCoins, 5) };

        storage.PutCases(new List<CaseId> { new() { Id = "x" }, new() { Id = "y" } });
        storage.PutUnclaimedReward(new List<RewardItem> { coins });
        // Counting through a fresh instance proves that the change reached preferences and not
        // just memory.
        Assert.Equal(2, new CasesStorageService().CasesCount);
        Assert.True(new CasesStorageService().HasUnclaimedReward);

        storage.ConsumeUnclaimedReward(coins);
        Assert.False(new CasesStorageService().HasUnclaimedReward);

        storage.ClearStorage();
        var reread = new CasesStorageService();
        Assert.Empty(reread.GetAllCases());
        Assert.Empty(reread.GetUnclaimedReward());
    }

    [Fact]
    public void TheWelcomeCaseShowsUntilItIsMarkedShown()
    {
        new CasesStorageService().SetWelcomeCaseShown();

        Assert.False(new CasesStorageService().CanShowWelcomeCase());
        Assert.True(_prefs.GetBool(CasesStorageService.WELCOME_CASE_SHOWN_KEY));
    }

    [Fact]
    public void AnUnreadableEntryFailsTheLoadAndIsNotWrittenOver()
    {
        _prefs.SetString(CasesStorageService.CASES_INVENTORY_KEY, "{not json");

        // The exception leaves the constructor, and the missing reward key shows that the empty
        // default was not written before the failure.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => new CasesStorageService());
        Assert.Equal("{not json", _prefs.GetString(CasesStorageService.CASES_INVENTORY_KEY));
        Assert.False(_prefs.HasKey(CasesStorageService.UNCLAIMED_REWARD_KEY));
    }
}
