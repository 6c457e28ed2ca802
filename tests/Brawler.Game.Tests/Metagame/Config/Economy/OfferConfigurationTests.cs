/*
 * Checks OfferConfiguration's lookups by offer id, using two fixture offers that differ in
 * constancy, price type and pack, so that a mixed-up row would show.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Economy;

public class OfferConfigurationTests
{
    private readonly OfferConfiguration _configuration = new(new FixtureGameConfigProvider());

    [Fact]
    public void AnOfferHasItsConstancyPriceAndPack()
    {
        var a = new OfferId("offer_a");
        var b = new OfferId("offer_b");

        Assert.True(_configuration.IsConstant(a));
        Assert.False(_configuration.IsConstant(b));
        // Prices keep their concrete type: offer_a costs resources, while offer_b is a store
        // purchase whose product id is reached by casting to InAppPurchasePrice.
        Assert.IsType<ResourcePrice>(_configuration.GetPrice(a));
        Assert.Equal(new InAppPurchaseId("product_a"), ((InAppPurchasePrice)_configuration.GetPrice(b)).PurchaseId);
        Assert.Equal(new ContentPackId("pack_roll"), _configuration.GetContentPack(b));
    }

    [Fact]
    public void AnUnknownOfferIsAConfigurationError()
    {
        var error = Assert.Throws<ConfigurationException>(() => _configuration.GetPrice(new OfferId("offer_z")));

        Assert.Equal("Can't find OfferConfig with id offer_z", error.Message);
    }
}
