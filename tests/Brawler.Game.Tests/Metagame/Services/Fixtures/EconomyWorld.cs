/*
 * Wires the economy services over one MetagameWorld, so chests, offers, daily rewards and the
 * starter pack all work on the same game state and configuration. The constructor creates the game
 * first, then the configuration readers, then the models and the services that depend on them.
 * Tests call the services, move Clock, and use the With and At helpers to prepare a saved state;
 * these return the world so that they can be chained.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Random;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.Metagame.Services.Fixtures;

/// <summary>
/// The chest, offer, golden, welcome, daily-reward and starter-pack services over a created game of the
/// metagame fixture, with their own random source and a clock that stands still until moved.
/// </summary>
public sealed class EconomyWorld
{
    /// <summary>
    /// Noon, four hours before the fixture's daily refresh at 16:00 UTC.
    /// </summary>
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public EconomyWorld(IRandomService? random = null, GameConfig? config = null, IInAppPurchaseStore? store = null)
    {
        // Must come first: Storage reads through Meta, and everything below takes its storage,
        // models or configuration from it.
        Meta = new MetagameWorld(config ?? EconomyConfig.Create()).Created();
        // A fixed seed keeps runs repeatable when a test does not script its draws.
        Random = random ?? new DefaultRandomService(11);
        Store = store ?? new NoInAppPurchaseStore();
        var provider = Meta.ConfigProvider;
        ChestConfiguration = new ChestConfiguration(provider);
        OfferConfiguration = new OfferConfiguration(provider);
        DailyRewardsConfiguration = new DailyRewardsConfiguration(provider);
        StarterPackOfferConfiguration = new StarterPackOfferConfiguration(provider);
        GoldenChestConfiguration = new GoldenChestConfiguration(provider);

        // ChestModel, OfferService and DailyRewardsService share this one random source, so a draw
        // made by one shifts what the next receives. Scripted draws must follow the order of calls
        // across all three.
        ChestModel = new ChestModel(Meta.ResourceModel, ChestConfiguration, Meta.ContentPackConfiguration, Random);
        ChestService = new ChestService(Storage, ChestModel, Meta.ContentModel);
        OfferService = new OfferService(Storage, Meta.ContentModel, Meta.PriceModel, OfferConfiguration,
            Meta.ContentPackConfiguration, Random, Store);
        // Needs OfferService and ChestService, so it is built after both.
        StarterPackOfferService = new StarterPackOfferService(Storage, Clock, StarterPackOfferConfiguration, OfferService, ChestService);
        DailyRewardsService = new DailyRewardsService(Storage, DailyRewardsConfiguration, Meta.ContentModel, Clock, Random);
        GoldenChestService = new GoldenChestService(Storage, Meta.ResourceModel, GoldenChestConfiguration);
        WelcomeChestService = new WelcomeChestService(Storage, Meta.ResourceModel, ChestConfiguration);
    }

    public MetagameWorld Meta { get; }

    public IRandomService Random { get; }

    public IInAppPurchaseStore Store { get; }

    /// <summary>
    /// The initializer runs before the constructor body, so the clock is ready when services
    /// receive it there.
    /// </summary>
    public FakeDateTimeProvider Clock { get; } = new(Start);

    public TextGameStateStorage Storage => Meta.Storage;

    /// <summary>
    /// Fetched from storage on each access, so it follows whatever document the storage currently
    /// holds.
    /// </summary>
    public GameState State => Storage.Get();

    public Inventory Inventory => new(State.Inventory);

    public ChestConfiguration ChestConfiguration { get; }

    public OfferConfiguration OfferConfiguration { get; }

    public DailyRewardsConfiguration DailyRewardsConfiguration { get; }

    public StarterPackOfferConfiguration StarterPackOfferConfiguration { get; }

    public GoldenChestConfiguration GoldenChestConfiguration { get; }

    public ChestModel ChestModel { get; }

    public ChestService ChestService { get; }

    public OfferService OfferService { get; }

    public StarterPackOfferService StarterPackOfferService { get; }

    public DailyRewardsService DailyRewardsService { get; }

    public GoldenChestService GoldenChestService { get; }

    public WelcomeChestService WelcomeChestService { get; }

    /// <summary>Puts chests in the inventory and writes the document, as if earned earlier.</summary>
    public EconomyWorld WithChests(ChestId chestId, int amount)
    {
        State.Inventory.Chests.Add(new ChestSet(chestId, amount));
        Storage.Save(State);
        return this;
    }

    /// <summary>
    /// Replaces the balance, where WithChests adds to what is there: WithCash(30) leaves 30, not
    /// the starting 100 plus 30.
    /// </summary>
    public EconomyWorld WithCash(int amount)
    {
        State.Inventory.Cash = new Cash(amount);
        Storage.Save(State);
        return this;
    }

    /// <summary>
    /// Sets the campaign level directly, without granting the rewards of the levels skipped.
    /// </summary>
    public EconomyWorld AtLevel(int level)
    {
        State.CampaignProgress.CurrentLevel = level;
        Storage.Save(State);
        return this;
    }

    public int Chests(ChestId chestId) => Inventory.GetChests(chestId).Amount;
}
