/*
 * Exercises the integer resource store through its two faces: ResourceOperations changes amounts
 * and limits, ResourceStorage reads them back. The store takes no preferences argument, so the
 * constructor first puts an in-memory set in scope and the tests seed or inspect it under keys
 * made of resource id plus store suffix. Later tests cover the default resources and the mapping
 * between metagame resources and their earlier ids.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Tests.Metagame.Features.Resources;

public sealed class IntResourcesServiceTests : IDisposable
{
    private static readonly ResourceId Coins = new("coins");

    private readonly MemoryPreferences _prefs = new();
    private readonly IDisposable _scope;

    /// <summary>
    /// xUnit builds one instance per test and disposes it afterwards, so values stored by one test
    /// do not reach the next.
    /// </summary>
    public IntResourcesServiceTests() => _scope = PlayerPrefs.Scoped(_prefs);

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// With the suffix "_S" the resource "coins" is stored under "coins_S". Entries in local are
    /// full keys, suffix included.
    /// </summary>
    private static IntResourcesService Store(bool negatives = false, params string[] local) => new("_S", local, negatives);

    [Fact]
    public void ReceiveClampsToTheLimitAndRegistersAnAbsentKeyAboveIt()
    {
        var store = Store();
        var operations = store.ResourceOperations;
        // 8 + 10 would be 18, so the registered amount stops at the limit of 15.
        operations.TryInitialize(Coins, 8);
        operations.SetLimit(Coins, 15);
        operations.Receive(Coins, 10);
        Assert.Equal(15, store.ResourceStorage.GetResourceAmount(Coins).Value);

        // Only a limit exists for this id, no amount. Receive then registers the 10 as it is, and
        // the limit of 3 does not cut it.
        var fresh = new ResourceId("fresh");
        operations.SetLimit(fresh, 3);
        operations.Receive(fresh, 10);
        Assert.Equal(10, store.ResourceStorage.GetResourceAmount(fresh).Value);
    }

    [Fact]
    public void TrySpendNeedsTheWholeAmountWhileSpendEmptiesTheStock()
    {
        var store = Store();
        store.ResourceOperations.TryInitialize(Coins, 4);

        // TrySpend is all or nothing: 5 against a stock of 4 returns false and keeps the 4. Spend
        // with the same numbers goes down to 0 and stops there.
        Assert.False(store.ResourceOperations.TrySpend(Coins, 5));
        Assert.Equal(4, store.ResourceStorage.GetResourceAmount(Coins).Value);

        store.ResourceOperations.Spend(Coins, 5);
        Assert.Equal(0, store.ResourceStorage.GetResourceAmount(Coins).Value);
    }

    [Fact]
    public void NegativesAreRefusedWithALogUnlessTheStoreAllowsThem()
    {
        using var capture = new LogCapture();
        var refusing = Store();
        refusing.ResourceOperations.TryInitialize(Coins, 2);
        refusing.ResourceOperations.Set(Coins, -1);
        Assert.Equal(2, refusing.ResourceStorage.GetResourceAmount(Coins).Value);
        Assert.Contains("Trying to set negative value", capture.Messages(LogLevel.Error));

        // The different suffix gives this store its own keys, so the 2 held by the refusing store
        // plays no part. Set also works here without a prior TryInitialize.
        var skills = new IntResourcesService("_SKILLS_", Array.Empty<string>(), true);
        skills.ResourceOperations.Set(Coins, -1);
        Assert.Equal(-1, skills.ResourceStorage.GetResourceAmount(Coins).Value);
    }

    [Fact]
    public void AStoredValueWinsAtRegistrationAndEveryChangeIsWrittenEnciphered()
    {
        // Must be seeded before TryInitialize, which looks for a stored value and prefers it: 42
        // beats the initial 1, and receiving 8 then writes 50.
        _prefs.SetEncryptedInt("coins_S", 42);
        var store = Store();

        store.ResourceOperations.TryInitialize(Coins, 1);
        Assert.Equal(42, store.ResourceStorage.GetResourceAmount(Coins).Value);

        store.ResourceOperations.Receive(Coins, 8);
        Assert.Equal(50, _prefs.GetEncryptedInt("coins_S"));

        // Nothing is stored for this id, so the initial 7 is taken and written out at
        // registration.
        store.ResourceOperations.TryInitialize(new ResourceId("other"), 7);
        Assert.Equal(7, _prefs.GetEncryptedInt("other_S"));
    }

    [Fact]
    public void AStoredNegativeIsNotAppliedToAStoreThatRefusesNegatives()
    {
        _prefs.SetEncryptedInt("coins_S", -5);
        var store = Store();

        // The stored -5 is passed over and the initial 3 is used, because this store was built
        // with negatives off.
        store.ResourceOperations.TryInitialize(Coins, 3);

        Assert.Equal(3, store.ResourceStorage.GetResourceAmount(Coins).Value);
    }

    [Fact]
    public void LocalKeysStayInMemory()
    {
        var store = Store(false, "health_S");
        store.ResourceOperations.TryInitialize(new ResourceId("health"), 100);
        // The counterpart that is not listed as local: its key does appear, which shows that the
        // missing health key is due to the list.
        store.ResourceOperations.TryInitialize(new ResourceId("rank"), 1);

        Assert.False(_prefs.HasKey("health_S"));
        Assert.True(_prefs.HasKey("rank_S"));
    }

    [Fact]
    public void AnUnregisteredAmountIsLoggedAndReadsZero()
    {
        using var capture = new LogCapture();

        // Reading an unknown id does not throw; it yields 0 and logs the full key, suffix
        // included.
        Assert.Equal(0, Store().ResourceStorage.GetResourceAmount(Coins).Value);
        Assert.Contains("Try getting amount of unregistered resource coins_S", capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void ALimitReadBeforeItIsSetIsReplacedBySetLimit()
    {
        var store = Store();
        // The object handed out here stays null after SetLimit, which puts another one in its
        // place. Code that holds a limit from before the call has to read it again to see the 5.
        var early = store.ResourceStorage.GetResourceLimit(Coins);

        store.ResourceOperations.SetLimit(Coins, 5);

        Assert.Null(early.Value);
        Assert.Equal(5, store.ResourceStorage.GetResourceLimit(Coins).Value);
    }

    [Fact]
    public void TheGlobalDefaultsComeFromTheCashSettingsAndTheSessionCounterRestarts()
    {
        // Both keys hold values before the defaults run, yet they end differently: the session
        // counter goes from 9 to 0, while the stored level 4 survives.
        _prefs.SetEncryptedInt("levelInSession_GLOBAL_V1", 9);
        _prefs.SetEncryptedInt("currentGameLevelIndex1_GLOBAL_V1", 4);
        var store = new IntResourcesService("_GLOBAL_V1", Array.Empty<string>(), false);

        GameResourcesList.InitDefaultResources(store.ResourceOperations, new CashSettings { softCoins = 100, hardCoins = 7 });

        var storage = store.ResourceStorage;
        Assert.Equal(0, storage.GetResourceAmount(GameResourcesList.levelInSession).Value);
        Assert.Equal(4, storage.GetResourceAmount(GameResourcesList.level).Value);
        Assert.Equal(100, storage.GetResourceAmount(GameResourcesList.Cash).Value);
        Assert.Equal(7, storage.GetResourceAmount(GameResourcesList.Gold).Value);
        // Ties the registered ids to the list: a resource added to All but left out of the
        // defaults makes the counts differ.
        Assert.Equal(GameResourcesList.All.Count, storage.ResourceTypes.Count);
        // The fallback of -1 tells a written 0 apart from a key that is absent.
        Assert.Equal(0, _prefs.GetEncryptedInt("levelInSession_GLOBAL_V1", -1));
    }

    [Fact]
    public void MetagameResourcesMapToTheirEarlierIds()
    {
        Assert.Equal("softCoins", GameResourcesList.ToResourceId(new Cash(1)).Id);
        // The chest id has no influence on the result: "gold" still maps to SilverCase.
        Assert.Equal("SilverCase", GameResourcesList.ToResourceId(new ChestSet(new ChestId("gold"), 1)).Id);
        Assert.Equal("VelkShard", GameResourcesList.ToResourceId(new CharacterShards(new CharacterId("Velkaro"), 1)).Id);
        // Shards of a hero without a mapping turn into softCoins instead of raising an error.
        Assert.Equal("softCoins", GameResourcesList.ToResourceId(new CharacterShards(new CharacterId("Nobody"), 1)).Id);
    }

    /// <summary>
    /// Runs each pair in both directions, since hero to id and id to hero must agree or converted
    /// shards would end up with another hero.
    /// </summary>
    [Theory]
    [InlineData("Weaver", "WeaverShard")]
    [InlineData("Titan", "TitanShard")]
    [InlineData("Quorv", "QuorvShard")]
    public void OurHeroesShardsHaveTheirOwnIdsBothWays(string hero, string id)
    {
        Assert.Equal(id, GameResourcesList.ToResourceId(new CharacterShards(new CharacterId(hero), 1)).Id);

        var content = Assert.IsType<ResourceContent>(GameResourcesList.ToContent(new ResourceModel { resource = id, amount = 4 }));

        var shards = Assert.IsType<CharacterShards>(content.Resource);
        Assert.Equal(hero, shards.CharacterId?.Value);
        Assert.Equal(4, shards.Amount);
    }
}
