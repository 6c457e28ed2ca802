/*
 * Follows a chest through ChestService: Open spends it and parks the rolled items, and the consume
 * calls later credit them to the inventory. Parked results are part of the saved game, so they
 * outlive a restart until their items are taken. Items can be consumed one at a time by chest id
 * and item id, or a whole result at once. ScriptedRandomService fixes the rolls where the test
 * depends on them, and the tests compare the inventory, the parked results and the stored save.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public sealed class ChestServiceTests
{
    // Three items: cash 200 (Common), 5 kira shards (Rare), 3 hero tokens (Common).
    private static readonly int[] WoodenRoll = { 1, 0, 1, 3, 0, 2, 1 };

    [Fact]
    public void OpenSpendsTheChestAndParksItsRollInOneSaveThatSurvivesARestart()
    {
        var world = new EconomyWorld(new ScriptedRandomService(WoodenRoll)).WithChests(EconomyConfig.Wooden, 2);
        var saves = world.Storage.Saves;

        var result = world.ChestService.Open(EconomyConfig.Wooden);

        // Spending and parking share one save. With two saves, a stop between them could lose the
        // chest without its items, or keep both.
        Assert.Equal(saves + 1, world.Storage.Saves);
        // From here on the state comes from the saved game, so the checks below prove what was
        // written and not just what was in memory.
        world.Storage.Restart();
        Assert.Equal(1, world.Chests(EconomyConfig.Wooden));
        Assert.True(world.ChestService.HasNotConsumedDropItems());
        var parked = Assert.Single(world.ChestService.GetNotConsumedDropItems());
        Assert.Equal(EconomyConfig.Wooden, parked.ChestId);
        Assert.Equal(result.DropItems.Select(item => item.Id), parked.DropItems.Select(item => item.Id));
        Assert.Equal(3, parked.DropItems.Select(item => item.Id).Distinct().Count());
        // The roll holds 200 cash, but parked items are not credited until they are consumed.
        Assert.Equal(100, world.Inventory.Cash.Amount);
    }

    [Theory]
    [InlineData("chest_short")]
    [InlineData("chest_weightless")]
    [InlineData("chest_no_group")]
    [InlineData("chest_unknown")]
    public void AFailedRollChangesNothingAndSavesNothing(string chest)
    {
        var chestId = new ChestId(chest);
        var world = new EconomyWorld().WithChests(chestId, 1);
        var saved = world.Storage.SavedText;

        // ThrowsAny accepts every exception type, because these chests fail with different ones.
        Assert.ThrowsAny<Exception>(() => world.ChestService.Open(chestId));

        // Comparing the whole saved text catches a change in any part of the save, not just in the
        // chests.
        Assert.Equal(saved, world.Storage.SavedText);
        Assert.Equal(1, world.Chests(chestId));
        Assert.False(world.ChestService.HasNotConsumedDropItems());
        // The next save by any other call must not write a spent chest either.
        world.WelcomeChestService.SetWelcomeChestShown();
        Assert.Equal(1, world.Storage.ReadSaved().Inventory.Chests.Single(c => c.ChestId == chestId).Amount);
    }

    [Fact]
    public void OpeningAChestThatIsNotOwnedRaisesAndChangesNothing()
    {
        var world = new EconomyWorld();
        var saved = world.Storage.SavedText;

        Assert.False(world.ChestService.CanOpen(EconomyConfig.Wooden));
        var error = Assert.Throws<InvalidOperationException>(() => world.ChestService.Open(EconomyConfig.Wooden));

        Assert.Equal("Can't open chest now", error.Message);
        Assert.Equal(saved, world.Storage.SavedText);
    }

    [Fact]
    public void ConsumingADropItemCreditsItOnceAndRemovesTheResultWithItsLastItem()
    {
        var world = new EconomyWorld(new ScriptedRandomService(WoodenRoll)).WithChests(EconomyConfig.Wooden, 1);
        var result = world.ChestService.Open(EconomyConfig.Wooden);
        var cash = result.DropItems[0];

        var consumed = world.ChestService.ConsumeDropItem(EconomyConfig.Wooden, cash.Id);

        // The item returned is the very object that Open handed out, not a copy of it.
        Assert.Same(cash, consumed);
        // The starting 100 plus the 200 of this item.
        Assert.Equal(300, world.Inventory.Cash.Amount);
        Assert.False(world.ChestService.CanConsumeDropItem(EconomyConfig.Wooden, cash.Id));
        var error = Assert.Throws<InvalidOperationException>(() => world.ChestService.ConsumeDropItem(EconomyConfig.Wooden, cash.Id));
        Assert.Equal($"Can't take chest drop item {cash.Id:D} from chest chest_wooden", error.Message);
        // Still 300 after the refused second call, so the item is paid once, and the credit has
        // been saved.
        Assert.Equal(300, world.Storage.ReadSaved().Inventory.Cash.Amount);

        world.ChestService.ConsumeDropItem(EconomyConfig.Wooden, result.DropItems[1].Id);
        // One of the three items is left, so the result stays parked. Taking that last item below
        // removes the whole result, and no empty one remains in the save.
        Assert.True(world.ChestService.HasNotConsumedDropItems());
        world.ChestService.ConsumeDropItem(EconomyConfig.Wooden, result.DropItems[2].Id);

        Assert.False(world.ChestService.HasNotConsumedDropItems());
        Assert.Equal(5, world.Inventory.GetCharacterShards(MetagameConfig.Kira).Amount);
        Assert.Equal(3, world.Inventory.HeroTokens.Amount);
        Assert.Empty(world.Storage.ReadSaved().NotConsumedContent.ChestDropResults);
    }

    [Fact]
    public void ConsumingAnItemUnderAnotherChestIdIsRefused()
    {
        var world = new EconomyWorld(new ScriptedRandomService(WoodenRoll)).WithChests(EconomyConfig.Wooden, 1);
        var item = world.ChestService.Open(EconomyConfig.Wooden).DropItems[0];

        // The item id is real, but it was rolled from the wooden chest. Both ids must match, and
        // on a mismatch nothing is credited and the three items stay parked.
        Assert.False(world.ChestService.CanConsumeDropItem(EconomyConfig.Fixed, item.Id));
        Assert.Throws<InvalidOperationException>(() => world.ChestService.ConsumeDropItem(EconomyConfig.Fixed, item.Id));

        Assert.Equal(100, world.Inventory.Cash.Amount);
        Assert.Equal(3, world.ChestService.GetNotConsumedDropItems().Single().DropItems.Count);
    }

    [Fact]
    public void TwoOpensThenOneConsumeAllTakeOnlyTheOlderResult()
    {
        // First roll: 2 items, cash 100 and 3 hero tokens; second: the three-item roll.
        var random = new ScriptedRandomService(new[] { 0, 0, 0, 0, 1 }.Concat(WoodenRoll).ToArray());
        // The first five draws make the older result: 0 picks the count row of 2 items, 0 and 0
        // give Common and cash 100, 0 and 1 give Common and the hero tokens. WoodenRoll then feeds
        // the second open.
        var world = new EconomyWorld(random).WithChests(EconomyConfig.Wooden, 2);
        var older = world.ChestService.Open(EconomyConfig.Wooden);
        var newer = world.ChestService.Open(EconomyConfig.Wooden);

        var taken = world.ChestService.ConsumeAllDropItems(EconomyConfig.Wooden);

        Assert.Equal(older.DropItems.Select(item => item.Id), taken.Select(item => item.Id));
        // 100 at the start plus 100 from the older result. Taking the newer one would have given
        // 300, and taking both 400.
        Assert.Equal(200, world.Inventory.Cash.Amount);
        Assert.Equal(3, world.Inventory.HeroTokens.Amount);
        var left = Assert.Single(world.ChestService.GetNotConsumedDropItems());
        Assert.Equal(newer.DropItems.Select(item => item.Id), left.DropItems.Select(item => item.Id));
        // Both chests were spent when they were opened, whether or not their items have been
        // consumed.
        Assert.Equal(0, world.Chests(EconomyConfig.Wooden));
    }

    [Fact]
    public void AnEmptyRollStaysParkedUntilConsumeAllTakesIt()
    {
        // The single 0 answers the count draw, which gives no items here, so no further numbers
        // are needed.
        var world = new EconomyWorld(new ScriptedRandomService(0)).WithChests(EconomyConfig.Empty, 1);

        var result = world.ChestService.Open(EconomyConfig.Empty);

        Assert.Empty(result.DropItems);
        Assert.True(world.ChestService.HasNotConsumedDropItems());
        // With no item id to consume, taking the whole result is the way to clear it. It returns
        // an empty list, but the parked entry is gone afterwards.
        Assert.Empty(world.ChestService.ConsumeAllDropItems(EconomyConfig.Empty));
        Assert.False(world.ChestService.HasNotConsumedDropItems());
    }

    [Fact]
    public void ConsumeAllWithNothingParkedGivesNothingAndStillSaves()
    {
        var world = new EconomyWorld();
        var saves = world.Storage.Saves;

        Assert.Empty(world.ChestService.ConsumeAllDropItems(EconomyConfig.Wooden));

        // The save happens even though nothing was taken, so a caller can't read a new save as
        // proof that items were credited.
        Assert.Equal(saves + 1, world.Storage.Saves);
        Assert.Equal(100, world.Inventory.Cash.Amount);
    }

    [Fact]
    public void EveryCallRefusesAnEmptyChestId()
    {
        var service = new EconomyWorld().ChestService;
        var empty = new ChestId("");

        // The id is checked before anything else: Open on an empty id must give this
        // ArgumentException and not the "Can't open chest now" of a chest that is not owned.
        // Assert.All runs the same check on each of the five calls.
        Assert.All(new Action[]
        {
            () => service.CanOpen(empty), () => service.Open(empty), () => service.CanConsumeDropItem(empty, Guid.NewGuid()),
            () => service.ConsumeDropItem(empty, Guid.NewGuid()), () => service.ConsumeAllDropItems(empty),
        }, call => Assert.Equal("chestId", Assert.Throws<ArgumentException>(call).ParamName));
    }
}
