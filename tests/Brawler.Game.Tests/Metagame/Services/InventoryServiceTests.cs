/*
 * Checks reading and adding resources through InventoryService, and asking PriceService whether a
 * price can be paid. Both work on the document of one MetagameWorld, so cash added through the
 * first counts at once for the second.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Services;

public class InventoryServiceTests
{
    /// <summary>
    /// Built anew for each test, with 100 cash in a game already saved.
    /// </summary>
    private readonly MetagameWorld world = new MetagameWorld().Created();

    [Fact]
    public void AddingCashSavesAndTheLiveCashShowsIt()
    {
        // Fetched before the addition, so 125 below shows that it is the live object and not a
        // copy.
        var cash = world.InventoryService.GetCash();

        world.InventoryService.AddCash(new Cash(25));

        Assert.Equal(125, cash.Amount);
        Assert.Equal(125, world.Storage.ReadSaved().Inventory.Cash.Amount);
    }

    [Fact]
    public void ReadingAHerosShardsLeavesAZeroEntryInTheDocumentOnly()
    {
        // Asking for shards that are not there adds an entry of 0 to the held document but does
        // not save, so the stored text stays without it.
        Assert.Equal(0, world.InventoryService.GetCharacterShards(Kira).Amount);

        Assert.Single(world.State.Inventory.CharacterShards);
        Assert.Empty(world.Storage.ReadSaved().Inventory.CharacterShards);
        Assert.Equal("characterId", Assert.Throws<ArgumentException>(() => world.InventoryService.GetCharacterParts(new CharacterId(""))).ParamName);
    }

    [Fact]
    public void AmountsAndPricesReadTheCurrentDocument()
    {
        world.InventoryService.AddCash(new Cash(5));

        Assert.Equal(105, world.InventoryService.GetResourceAmount(new Cash()));
        // With 100 + 5 = 105 in hand, 105 can be paid exactly and 106 cannot.
        Assert.True(world.PriceService.CanPay(Cash(105)));
        Assert.False(world.PriceService.CanPay(Cash(106)));
        Assert.Equal("price", Assert.Throws<ArgumentNullException>(() => world.PriceService.CanPay(null!)).ParamName);
        Assert.Equal("priceModel", Assert.Throws<ArgumentNullException>(() => new PriceService(world.Storage, null!)).ParamName);
        Assert.Equal("resourceModel", Assert.Throws<ArgumentNullException>(() => new InventoryService(world.Storage, null!)).ParamName);
    }
}
