/*
 * Tests how a price is checked against an inventory and taken from it, using a real ResourceModel
 * rather than a stub. Each test starts from 5 cash and 2 hero tokens, and reads the outcome from
 * the state object behind the inventory. The central rule is that demands for the same resource
 * are summed before anything is taken.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.Metagame.Services;

public class PriceModelTests
{
    private static readonly CharacterId Hero = new("hiro");
    private readonly PriceModel model = new(new ResourceModel());
    private readonly InventoryState state = new() { Cash = new Cash(5), HeroTokens = new HeroToken(2) };

    /// <summary>
    /// A new wrapper on each access, but over the same state, so what one call takes is visible to
    /// the next and to the asserts.
    /// </summary>
    private Inventory Inventory => new(state);

    private static ResourcePrice Price(params IResource[] resources) => new(resources);

    public static TheoryData<ResourcePrice, bool> Prices => new()
    {
        { Price(), true },
        { Price(new Cash(5), new HeroToken(2)), true },
        { Price(new Cash(5), new HeroToken(3)), false },
        // One resource listed twice is one demand of the sum.
        { Price(new Cash(3), new Cash(3)), false },
        { Price(new Cash(3), new HeroToken(1), new Cash(2)), true },
        { Price(new CharacterParts(Hero, 1), new CharacterParts(Hero, 1)), false },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void APriceIsPayableWhenTheBalanceCoversEveryResourceSummed(ResourcePrice price, bool expected)
    {
        // The third balance the cases rely on. One part covers either listed part alone, but not
        // the two together.
        state.CharacterParts.Add(new CharacterParts(Hero, 1));

        Assert.Equal(expected, model.CanPayPrice(Inventory, price));
    }

    [Fact]
    public void AResourceListedTwiceBeyondTheBalanceIsRefusedBeforeAnythingIsTaken()
    {
        // Taken one at a time, the first 3 would succeed and leave 2 before the second failed. The
        // untouched 5 shows that the sum of 6 is checked first.
        var error = Assert.Throws<InvalidOperationException>(() => model.PayPrice(Inventory, Price(new Cash(3), new Cash(3))));

        Assert.Equal("Can't pay provided price now", error.Message);
        Assert.Equal(5, state.Cash.Amount);
    }

    [Fact]
    public void PayingTakesEveryResourceInOrder()
    {
        // The cash demands of 2 and 3 use up the balance of 5 exactly, and one of the two tokens
        // remains.
        model.PayPrice(Inventory, Price(new Cash(2), new HeroToken(1), new Cash(3)));

        Assert.Equal(0, state.Cash.Amount);
        Assert.Equal(1, state.HeroTokens.Amount);
    }

    [Fact]
    public void EmptyAndStorePricesArePayableAndTakeNothing()
    {
        model.PayPrice(Inventory, ResourcePrice.Zero);
        // A store price names a product and no resource, so there is nothing to deduct from the
        // inventory.
        model.PayPrice(Inventory, new InAppPurchasePrice(new InAppPurchaseId("pack")));

        Assert.True(model.CanPayPrice(Inventory, new InAppPurchasePrice(new InAppPurchaseId("pack"))));
        Assert.Equal(5, state.Cash.Amount);
        Assert.Equal(2, state.HeroTokens.Amount);
    }

    [Fact]
    public void AnUnknownPriceKindIsNotSupported()
    {
        // The message carries the runtime type name, so renaming BarterPrice means changing the
        // expected text too.
        var error = Assert.Throws<NotImplementedException>(() => model.PayPrice(Inventory, new BarterPrice()));

        Assert.Equal("The price type BarterPrice is not supported", error.Message);
        Assert.Equal("price", Assert.Throws<ArgumentNullException>(() => model.CanPayPrice(Inventory, null!)).ParamName);
        Assert.Equal("resourceModel", Assert.Throws<ArgumentNullException>(() => new PriceModel(null!)).ParamName);
    }

    private sealed class BarterPrice : IPrice
    {
        public bool IsZero => false;
    }
}
