/*
 * Checks that Inventory works directly on an InventoryState, with no amounts of its own. Getters
 * look up an entry by id and add one with amount 0 when it is missing; adding and taking then
 * change that entry in place. The tests therefore hold on to an entry or list, act through the
 * inventory or the state, and look at the other side.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.Metagame.Entities;

public class InventoryTests
{
    /// <summary>
    /// A read is also a write here: the first call stores a zero entry. The second call passes a
    /// new id object with the same text and must find that entry, not add another.
    /// </summary>
    [Fact]
    public void ReadingShardsOfANewHeroLeavesAnEntryInTheDocument()
    {
        var state = new InventoryState();
        var inventory = new Inventory(state);

        var shards = inventory.GetCharacterShards(new CharacterId("Vexa"));

        Assert.Equal(0, shards.Amount);
        Assert.Same(shards, Assert.Single(state.CharacterShards));
        Assert.Same(shards, inventory.GetCharacterShards(new CharacterId("Vexa")));
    }

    [Fact]
    public void AddAndTakeChangeTheEntryInPlace()
    {
        var state = new InventoryState();
        var inventory = new Inventory(state);
        // Fetched before any change, so the later check on this object proves the entry is updated
        // and not replaced: 0 + 3 - 1 = 2.
        var chests = inventory.GetChests(new ChestId("case1"));

        inventory.AddChests(new ChestSet(new ChestId("case1"), 3));
        inventory.TakeChests(new ChestSet(new ChestId("case1"), 1));
        inventory.AddCharacterParts(new CharacterParts(new CharacterId("Vexa"), 2));
        inventory.TakeCharacterShards(new CharacterShards(new CharacterId("Vexa"), 4));

        Assert.Equal(2, chests.Amount);
        Assert.Single(state.Chests);
        Assert.Equal(2, inventory.GetCharacterParts(new CharacterId("Vexa")).Amount);
        // No balance test here: the resource rules check before they take.
        Assert.Equal(-4, inventory.GetCharacterShards(new CharacterId("Vexa")).Amount);
    }

    /// <summary>
    /// Id "a" has 1 shard and 5 parts at once, so an id is unique only within its own kind.
    /// </summary>
    [Fact]
    public void EntriesOfDifferentKindsOrIdsStaySeparate()
    {
        var inventory = new Inventory(new InventoryState());

        inventory.AddCharacterShards(new CharacterShards(new CharacterId("a"), 1));
        inventory.AddCharacterShards(new CharacterShards(new CharacterId("b"), 2));
        inventory.AddCharacterParts(new CharacterParts(new CharacterId("a"), 5));

        Assert.Equal(new[] { 1, 2 }, inventory.CharacterShards.Select(s => s.Amount));
        Assert.Equal(5, Assert.Single(inventory.CharacterParts).Amount);
    }

    [Fact]
    public void TheListsAreLiveReadOnlyViews()
    {
        var state = new InventoryState();
        var inventory = new Inventory(state);
        // Taken before the chest is added to the state. A copied list would still be empty at the
        // assert.
        var chests = inventory.Chests;

        state.Chests.Add(new ChestSet(new ChestId("golden"), 1));

        Assert.Single(chests);
        Assert.Same(state.Cash, inventory.Cash);
    }

    [Fact]
    public void ArgumentsAreChecked()
    {
        var inventory = new Inventory(new InventoryState());

        Assert.Equal("state", Assert.Throws<ArgumentNullException>(() => new Inventory(null!)).ParamName);
        // Assert.Throws matches the exact exception type, so an empty id must give
        // ArgumentException itself, while a null argument must give ArgumentNullException.
        Assert.Equal("characterId",
            Assert.Throws<ArgumentException>(() => inventory.GetCharacterShards(new CharacterId(""))).ParamName);
        Assert.Equal("chestId", Assert.Throws<ArgumentNullException>(() => inventory.GetChests(null!)).ParamName);
        Assert.Equal("chestSet", Assert.Throws<ArgumentNullException>(() => inventory.AddChests(null!)).ParamName);
        Assert.Equal("characterParts",
            Assert.Throws<ArgumentNullException>(() => inventory.TakeCharacterParts(null!)).ParamName);
    }
}
