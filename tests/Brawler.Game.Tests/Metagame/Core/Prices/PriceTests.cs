/*
 * Checks when a price counts as zero and how a resource is found in it. A resource price is zero
 * when its list is empty, whatever the amounts, and an in-app purchase price is zero when it has
 * no product.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Tests.Metagame.Core.Prices;

public class PriceTests
{
    [Fact]
    public void OnlyAPriceWithoutResourcesIsZero()
    {
        Assert.True(ResourcePrice.Zero.IsZero);
        Assert.Same(ResourcePrice.Zero, ResourcePrice.Zero);
        // One resource with the amount 0 is enough to make the price count as not zero.
        Assert.False(new ResourcePrice([new Cash(0)]).IsZero);
    }

    [Fact]
    public void FindResourceReturnsTheFirstOfTheKind()
    {
        var first = new Cash(5);
        var price = new ResourcePrice([new HeroToken(1), first, new Cash(7)]);

        // Returns the very instance from the list, not a copy, and the earlier Cash wins over the
        // later one.
        Assert.Same(first, price.FindResource<Cash>());
        Assert.Null(new ResourcePrice([new Cash(1)]).FindResource<HeroToken>());
    }

    [Fact]
    public void AnInAppPurchasePriceIsZeroWithoutAProduct()
    {
        Assert.True(InAppPurchasePrice.Zero.IsZero);
        Assert.False(new InAppPurchasePrice(new InAppPurchaseId("pack")).IsZero);
        // A zero price cannot be made from an empty identifier; callers have to use Zero.
        Assert.Equal("purchaseId",
            Assert.Throws<ArgumentException>(() => new InAppPurchasePrice(new InAppPurchaseId(""))).ParamName);
        Assert.Equal("resources", Assert.Throws<ArgumentNullException>(() => new ResourcePrice(null!)).ParamName);
    }
}
