/*
 * Checks the loaded shop settings for consistency with the two game configurations and for the
 * rules on the free offer. Both tests read one lazily loaded ConfigData, so they must not change
 * it. The first walks the shop's offers against each configuration's OfferSet; the second looks
 * only at the free offer's state conditions and cooldown.
 */
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Features.Cases;

namespace Brawler.Game.Tests.Metagame.Features.Cases;

/// <summary>The shipped chest shop: each case offer is a metagame offer of both configurations, priced as its card says.</summary>
public sealed class CasesShopContentTests
{
    private static readonly Lazy<ConfigData> Shipped = new(() => ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings())));

    [Fact]
    public void EachCaseOfferIsAnOfferOfBothConfigurationsFreeOnesAtNoPriceAndPaidOnesForTheirStoreProduct()
    {
        var settings = Shipped.Value;
        var shop = settings.casesShopConfiguration!;
        var sprites = SpriteTable.LoadShipped();
        // These two checks keep the loop below from passing with no free offer or with no offer
        // that carries a full price.
        Assert.Contains(shop.Cases, offer => offer.PurchaseObject == null);
        Assert.Contains(shop.Cases, offer => offer.FullPricePurchaseObject != null);
        foreach (var config in new[] { settings.GameConfig!, settings.GameConfigHCMode! })
        {
            foreach (var offer in shop.Cases)
            {
                // Single fails on a missing row and on a duplicate one, so an OfferId must occur
                // once per configuration.
                var row = Assert.Single(config.OfferSet!, o => o.Id?.Value == offer.OfferId);
                if (offer.PurchaseObject == null)
                    Assert.True(row.Price is ResourcePrice { IsZero: true }, offer.OfferId + " is free in the shop but not in the configuration");
                else
                    Assert.Equal(offer.PurchaseObject.ProductId, Assert.IsType<InAppPurchasePrice>(row.Price).PurchaseId?.Value);
                Assert.NotNull(sprites.Get(offer.ProductSprite?.Id));
            }
        }
    }

    [Fact]
    public void TheFreeOfferWaitsOutItsCooldownAndHidesOnceAnotherOfferIsBought()
    {
        // Single also throws if a second free offer is added to the shop.
        var free = Shipped.Value.casesShopConfiguration!.Cases.Single(offer => offer.PurchaseObject == null);

        Assert.Contains(free.StateConditions, state => state.State == CaseAvailabilityState.Waiting
            && state.Conditions.Any(c => c.OfferId == free.OfferId && c.ConditionType == CaseAvailabilityConditionType.WasBoughtLessThan));
        // Hiding hangs on a different offer's purchase, while waiting hangs on the free offer's
        // own.
        Assert.Contains(free.StateConditions, state => state.State == CaseAvailabilityState.Hidden
            && state.Conditions.Any(c => c.OfferId != free.OfferId && c.ConditionType == CaseAvailabilityConditionType.WasBought));
        Assert.True(free.CooldownSeconds > 0);
    }
}
