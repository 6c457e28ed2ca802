/*
 * Runs the starter pack offer from its activation to its purchase. Its progress lives in the game
 * state, and Of wraps that state in a new StarterPackOffer whenever it is needed. TryActivate
 * starts the timer once the campaign is far enough, IsActive combines the offer's own state with
 * the offer service, and ClaimOffer buys the pack, marks it bought and replaces its chests with
 * what they drop.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Services;

public sealed class StarterPackOfferService : IStarterPackOfferService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IDateTimeProvider dateTimeProvider;
    private readonly IStarterPackOfferConfiguration starterPackOfferConfiguration;
    private readonly IOfferService offerService;
    private readonly IChestService chestService;

    public StarterPackOfferService(IGameStateStorage gameStateStorage, IDateTimeProvider dateTimeProvider,
        IStarterPackOfferConfiguration starterPackOfferConfiguration, IOfferService offerService,
        IChestService chestService)
    {
        this.gameStateStorage = gameStateStorage;
        this.dateTimeProvider = dateTimeProvider;
        this.starterPackOfferConfiguration = starterPackOfferConfiguration;
        this.offerService = offerService;
        this.chestService = chestService;
    }

    /// <summary>
    /// An offer whose timer is running is still inactive when the store can't sell its product.
    /// </summary>
    public bool IsActive
    {
        get
        {
            var offer = Get();
            return offer.IsAvailable && !offer.IsBought && offerService.IsOnSale(offer.Offer);
        }
    }

    public IStarterPackOffer Get() => Of(gameStateStorage.Get());

    /// <summary>
    /// A price in real money needs the store's receipt, otherwise BuyItems throws.
    /// </summary>
    public IReadOnlyList<ContentItem> ClaimOffer(InAppPurchaseReceipt? receipt = null)
    {
        var offerId = Get().Offer;
        // The items granted by this very purchase: a fresh roll of the pack could show something else.
        var bought = offerService.BuyItems(offerId, receipt);
        // Comes after BuyItems, so a refused payment leaves the offer unmarked.
        GameStateChange.Save(gameStateStorage, state => Of(state).MarkBought());

        var chestIds = new List<ChestId>();
        foreach (var item in bought)
            if (IsChest(item.Content, out var chestId))
                chestIds.Add(chestId);
        // All chests are opened before any drops are collected. A chest that can't be opened is
        // passed over without an error.
        foreach (var chestId in chestIds)
            if (chestService.CanOpen(chestId))
                chestService.Open(chestId);
        var chestItems = new List<ChestDropItem>();
        foreach (var chestId in chestIds)
            chestItems.AddRange(chestService.ConsumeAllDropItems(chestId));

        // The pack's other items come first, in rolled order, then the drops. A pack of cash, a
        // chest and shards, with two drops from the chest, gives four items: cash, shards and the
        // two drops.
        var result = new List<ContentItem>(bought.Count + chestItems.Count);
        foreach (var item in bought)
        {
            if (IsChest(item.Content, out _))
                continue;
            // Cleared on the pack's own items only; items dropped from chests keep their flag.
            item.IsHide = false;
            result.Add(item);
        }

        foreach (var chestItem in chestItems)
            result.Add(chestItem.ContentItem);
        return result;
    }

    public void TryActivate()
    {
        var state = gameStateStorage.Get();
        var offer = Of(state);
        // A timer that has run out is not started again. IsStarted is tested as well, so that a
        // timer never started can't block the offer by counting as expired.
        if (offer.ExpireTimer.IsExpired && offer.ExpireTimer.IsStarted)
            return;
        // Reaching the level is enough: with AvailableOnLevel at 3, level 2 stops here and level 3
        // goes on.
        if (state.CampaignProgress.CurrentLevel < starterPackOfferConfiguration.AvailableOnLevel)
            return;
        // Keeps a running offer from having its timer restarted, and a bought one from coming
        // back.
        if (offer.IsAvailable || offer.IsBought)
            return;
        // Wraps the state given by Save instead of reusing the offer above, which was built only
        // for the checks.
        GameStateChange.Save(gameStateStorage, saved => Of(saved).StartTimer());
    }

    public void SetOfferShown() => GameStateChange.Save(gameStateStorage, state => Of(state).IsShowedOnce = true);

    // Only a chest set held as plain resource content is opened on the spot.
    private static bool IsChest(IContent content, out ChestId chestId)
    {
        if (content is ResourceContent { Resource: ChestSet chestSet })
        {
            chestId = chestSet.ChestId;
            return true;
        }

        // Has no meaning when the result is false; callers may read chestId only after true.
        chestId = null!;
        return false;
    }

    /// <summary>
    /// The wrapper works on the state passed in, so changes made inside Save go to the state being
    /// saved.
    /// </summary>
    private StarterPackOffer Of(GameState state) => new(state, dateTimeProvider, starterPackOfferConfiguration);
}
