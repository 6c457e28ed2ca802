/*
 * Opens chests with ChestModel directly on an inventory and checks the draws made, the items
 * dropped and the chest spent. A ScriptedRandomService hands out a prepared list of numbers and
 * records each call, so a test can fix both the result and the order of the draws. EconomyWorld
 * supplies the configured chests, and WithChests puts some in the inventory before Open is called.
 * Failing chests must leave the inventory as it was.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public sealed class ChestModelTests
{
    [Fact]
    public void OpenDrawsTheCountThenARarityAndAnItemPerDropInThatOrder()
    {
        // count row 2 of 2 (3 items); Common, cash 200; Rare, kira shards; Common, where both cash drops are
        // now excluded and only the hero tokens remain to weigh.
        var random = new ScriptedRandomService(1, 0, 1, 3, 0, 2, 1);
        var world = new EconomyWorld(random).WithChests(EconomyConfig.Wooden, 1);

        var result = world.ChestModel.Open(world.Inventory, EconomyConfig.Wooden);

        // The upper bound is the total weight still open to the draw. The first call picks the
        // count row; then each drop takes two calls, one for the rarity and one for the item.
        // Common items weigh 4 together: cash 100 and cash 200 take 1 each and the hero tokens 2.
        // Once cash has dropped, both cash entries leave the pool, so the last draw is out of 2.
        Assert.Equal(new[] { "Range(0, 2)", "Range(0, 4)", "Range(0, 4)", "Range(0, 4)", "Range(0, 1)", "Range(0, 4)", "Range(0, 2)" },
            random.Calls);
        Assert.Equal(EconomyConfig.Wooden, result.ChestId);
        var items = result.DropItems.Select(item => item.ContentItem).ToList();
        Assert.Equal(new[] { Rarity.Common, Rarity.Rare, Rarity.Common }, items.Select(item => item.Rarity));
        Assert.All(items, item => Assert.True(item.IsHide));
        Assert.Equal(200, Assert.IsType<Cash>(Resource(items[0])).Amount);
        var shards = Assert.IsType<CharacterShards>(Resource(items[1]));
        Assert.Equal((MetagameConfig.Kira, 5), (shards.CharacterId, shards.Amount));
        Assert.Equal(3, Assert.IsType<HeroToken>(Resource(items[2])).Amount);
    }

    [Fact]
    public void EveryDropItemCarriesItsOwnIdAndAnIndependentCopyOfTheConfiguredContent()
    {
        // Draws three items: cash 200 (Common), hero tokens (Common) and kira shards (Rare). Two
        // of them are Common, so the comparison with the configured Common drops below has
        // something to catch.
        var world = new EconomyWorld(new ScriptedRandomService(1, 0, 1, 0, 0, 3, 0)).WithChests(EconomyConfig.Wooden, 1);

        var result = world.ChestModel.Open(world.Inventory, EconomyConfig.Wooden);

        Assert.Equal(3, result.DropItems.Select(item => item.Id).Distinct().Count());
        Assert.DoesNotContain(Guid.Empty, result.DropItems.Select(item => item.Id));
        var configured = world.Meta.ContentPackConfiguration.GetContentDrop(new ContentPackId("pack_wooden"), Rarity.Common);
        // Compared by reference, because equal values are expected. A shared object would let a
        // later change to a drop reach the configuration and so later chests.
        Assert.DoesNotContain(configured, drop => result.DropItems.Any(item => ReferenceEquals(item.ContentItem.Content, drop.Content)));
    }

    [Fact]
    public void ADropAllPackGivesEveryGroupInConfiguredOrderWithoutDrawing()
    {
        var random = new ScriptedRandomService();
        var world = new EconomyWorld(random).WithChests(EconomyConfig.Fixed, 1);

        var result = world.ChestModel.Open(world.Inventory, EconomyConfig.Fixed);

        // The pack gives out everything it holds, so no random number may be asked for. An extra
        // draw would shift the numbers of whatever draws next.
        Assert.Empty(random.Calls);
        Assert.Equal(new[] { (11, Rarity.Rare), (12, Rarity.Rare), (13, Rarity.Common) },
            result.DropItems.Select(item => (Resource(item.ContentItem).Amount, item.ContentItem.Rarity)));
    }

    /// <summary>
    /// The rows fail at different points of the roll, with different types and messages, yet the
    /// chest must survive each of them. It may therefore be taken only after the roll has
    /// succeeded.
    /// </summary>
    [Theory]
    [InlineData("chest_short", typeof(InvalidOperationException), "The collection is empty")]
    [InlineData("chest_weightless", typeof(InvalidOperationException), "The total weight of items is 0")]
    [InlineData("chest_no_group", typeof(ConfigurationException), "Can't find ContentPackDropConfig with rarity Epic")]
    [InlineData("chest_unknown", typeof(ConfigurationException), "Can't find ChestConfig with id chest_unknown")]
    public void AFailedRollLeavesTheChestInTheInventory(string chest, Type error, string message)
    {
        var chestId = new ChestId(chest);
        var world = new EconomyWorld(new DefaultRandomServiceStub()).WithChests(chestId, 1);
        var inventory = world.Inventory;

        var thrown = Assert.Throws(error, () => world.ChestModel.Open(inventory, chestId));

        Assert.Equal(message, thrown.Message);
        Assert.Equal(1, inventory.GetChests(chestId).Amount);
        // True even for chest_unknown, which has no configuration: CanOpen goes by the chests
        // owned and does not foresee a failing roll.
        Assert.True(world.ChestModel.CanOpen(inventory, chestId));
    }

    [Fact]
    public void OpeningTheLastChestLeavesAZeroEntryAndRefusesTheNextOpen()
    {
        var world = new EconomyWorld().WithChests(EconomyConfig.Fixed, 1);
        var inventory = world.Inventory;

        world.ChestModel.Open(inventory, EconomyConfig.Fixed);

        // The entry stays in the list with amount 0 and is not removed, so owning a chest must be
        // judged by the amount and not by finding an entry.
        var entry = Assert.Single(inventory.Chests, chest => chest.ChestId == EconomyConfig.Fixed);
        Assert.Equal(0, entry.Amount);
        Assert.False(world.ChestModel.CanOpen(inventory, EconomyConfig.Fixed));
        var error = Assert.Throws<InvalidOperationException>(() => world.ChestModel.Open(inventory, EconomyConfig.Fixed));
        Assert.Equal("Can't open chest now", error.Message);
    }

    [Fact]
    public void OpenChecksItsArguments()
    {
        var world = new EconomyWorld();

        Assert.Equal("inventory", Assert.Throws<ArgumentNullException>(() => world.ChestModel.Open(null!, EconomyConfig.Fixed)).ParamName);
        Assert.Equal("chestId", Assert.Throws<ArgumentException>(() => world.ChestModel.CanOpen(world.Inventory, new ChestId(""))).ParamName);
    }

    /// <summary>
    /// Unwraps the resource of a drop, and fails the test if the content is of any other type.
    /// </summary>
    private static IResource Resource(ContentItem item) => Assert.IsType<ResourceContent>(item.Content).Resource;

    // Any draw answers 0: the failures come from the configuration, not from the numbers drawn.
    private sealed class DefaultRandomServiceStub : Brawler.Game.Metagame.Core.Random.IRandomService
    {
        public int Range(int minValue, int maxValue) => minValue;

        public double Range(double minValue, double maxValue) => minValue;

        public bool CheckChance(double chance) => false;

        public bool CheckChanceInPercents(int chance) => false;
    }
}
