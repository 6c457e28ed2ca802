using Brawler.Game.Metagame.Services;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>Buying the starter pack from either of its popups.</summary>
public static class StarterPackPurchase
{
    /// <summary>Asks the store for the pack's product while the offer lasts; the pack is claimed with the store's report,
    /// and only if the offer still lasts then, after which <paramref name="claimed"/> runs.</summary>
    public static void TryBuy(IStarterPackOfferService offers, StoreProduct? product, Action claimed)
    {
        if (!offers.IsActive || product == null)
            return;
        product.Buy(receipt =>
        {
            if (!offers.IsActive)
                return;
            offers.ClaimOffer(receipt);
            claimed();
        });
    }
}
