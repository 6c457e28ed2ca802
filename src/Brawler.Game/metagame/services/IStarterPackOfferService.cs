using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>The starter pack: its availability window on the saved game, and buying it in one step.</summary>
public interface IStarterPackOfferService
{
    /// <summary>Available, not bought, and on sale.</summary>
    bool IsActive { get; }

    IStarterPackOffer Get();

    /// <summary>
    /// Buys the pack, marks it bought, then opens and consumes the chests it holds; returns the pack's other items
    /// revealed, followed by the items of those chests. A pack priced in a store product needs the store's receipt.
    /// </summary>
    IReadOnlyList<ContentItem> ClaimOffer(InAppPurchaseReceipt? receipt = null);

    /// <summary>Starts the availability window once the campaign reaches the configured level; never a second time.</summary>
    void TryActivate();

    void SetOfferShown();
}
