using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Tests.Metagame.Services.Fixtures;

/// <summary>
/// The metagame fixture with an economy: chests over rolled, drop-all and broken packs, golden and welcome
/// chests by level, offers for resources and for a store product, a week of daily rewards and a starter pack.
/// </summary>
public static class EconomyConfig
{
    /// <summary>Rolls 2 or 3 items: Common (weight 3) cash 100, cash 200 or 3 hero tokens; Rare (1) 5 kira shards.</summary>
    public static readonly ChestId Wooden = new("chest_wooden");

    /// <summary>Drop-all: Rare 11 cash and 12 cash, then Common 13 cash.</summary>
    public static readonly ChestId Fixed = new("chest_fixed");

    /// <summary>Always 3 draws from a Common group of two.</summary>
    public static readonly ChestId Short = new("chest_short");

    /// <summary>Its only group weighs nothing.</summary>
    public static readonly ChestId Weightless = new("chest_weightless");

    /// <summary>Draws Epic, which has no group.</summary>
    public static readonly ChestId NoGroup = new("chest_no_group");

    /// <summary>Owned in tests but missing from the chest table.</summary>
    public static readonly ChestId Unknown = new("chest_unknown");

    /// <summary>A roll of zero items.</summary>
    public static readonly ChestId Empty = new("chest_empty");

    public static readonly ChestId GoldenSmall = new("golden_small");
    public static readonly ChestId GoldenBig = new("golden_big");
    public static readonly ChestId WelcomeSmall = new("welcome_small");
    public static readonly ChestId WelcomeBig = new("welcome_big");

    /// <summary>Constant, 100 cash, gives one roll of the wooden chest's pack.</summary>
    public static readonly OfferId CashOffer = new("offer_cash");

    /// <summary>Not constant: found only while the saved offer list holds it.</summary>
    public static readonly OfferId SavedOffer = new("offer_saved");

    /// <summary>Constant, sold for the store product "product_gems".</summary>
    public static readonly OfferId StoreOffer = new("offer_store");

    /// <summary>The starter pack: 50 cash; 500 cash and one wooden chest.</summary>
    public static readonly OfferId Starter = new("offer_starter");

    /// <summary>50 cash; 500 cash and three wooden chests.</summary>
    public static readonly OfferId StarterTriple = new("offer_starter_triple");

    /// <summary>50 cash; one roll of the wooden chest's pack, so a fresh roll could differ from the one bought.</summary>
    public static readonly OfferId StarterRolled = new("offer_starter_rolled");

    /// <summary>Sold for the store product "product_starter": 500 cash and one wooden chest.</summary>
    public static readonly OfferId StarterForMoney = new("offer_starter_money");

    /// <summary>Sold for 30 cash: the removal of ads and 10 cash.</summary>
    public static readonly OfferId NoAdsOffer = new("offer_no_ads");

    public const string StoreProduct = "product_gems";
    public const string StarterProduct = "product_starter";

    public static readonly TimeSpan DailyRefresh = new(16, 0, 0);

    public static GameConfig Create(OfferId? starterPack = null)
    {
        var config = MetagameConfig.Create();
        config.ContentPackSet!.Add(new ContentPackConfig
        {
            Id = new ContentPackId("pack_wooden"),
            DropCountSet = new List<ContentPackDropCountConfig> { new() { Count = 2, Weight = 1 }, new() { Count = 3, Weight = 1 } },
            DropRaritySet = new List<ContentPackDropRarityConfig> { new() { Rarity = Rarity.Common, Weight = 3 }, new() { Rarity = Rarity.Rare, Weight = 1 } },
            DropSet = new List<ContentPackDropConfig>
            {
                Group(Rarity.Common, (1, new Cash(100)), (1, new Cash(200)), (2, new HeroToken(3))),
                Group(Rarity.Rare, (1, new CharacterShards(MetagameConfig.Kira, 5))),
            },
        });
        config.ContentPackSet.Add(new ContentPackConfig
        {
            Id = new ContentPackId("pack_fixed"),
            DropAll = true,
            // Weights and counts that would matter to a roll; a drop-all pack ignores them.
            DropCountSet = new List<ContentPackDropCountConfig> { new() { Count = 1, Weight = 1 } },
            DropSet = new List<ContentPackDropConfig>
            {
                Group(Rarity.Rare, (0, new Cash(11)), (5, new Cash(12))),
                Group(Rarity.Common, (0, new Cash(13))),
            },
        });
        config.ContentPackSet.Add(Rolled("pack_short", 3, Rarity.Common, Group(Rarity.Common, (1, new Cash(1)), (1, new HeroToken(1)))));
        config.ContentPackSet.Add(Rolled("pack_weightless", 1, Rarity.Common, Group(Rarity.Common, (0, new Cash(1)), (0, new HeroToken(1)))));
        config.ContentPackSet.Add(Rolled("pack_no_group", 1, Rarity.Epic, Group(Rarity.Common, (1, new Cash(1)))));
        config.ContentPackSet.Add(Rolled("pack_empty", 0, Rarity.Common, Group(Rarity.Common, (1, new Cash(1)))));
        config.ContentPackSet.Add(DropAll("pack_starter", new ResourceContent(new Cash(500)), new ResourceContent(new ChestSet(Wooden, 1))));
        config.ContentPackSet.Add(DropAll("pack_no_ads", new NoAdsContent(), new ResourceContent(new Cash(10))));
        config.ContentPackSet.Add(DropAll("pack_starter_triple", new ResourceContent(new Cash(500)), new ResourceContent(new ChestSet(Wooden, 3))));

        config.ChestSet = new ChestSetConfig
        {
            Chest(Wooden, "pack_wooden"), Chest(Fixed, "pack_fixed"), Chest(Short, "pack_short"),
            Chest(Weightless, "pack_weightless"), Chest(NoGroup, "pack_no_group"), Chest(Empty, "pack_empty"),
            Chest(GoldenSmall, "pack_fixed"), Chest(GoldenBig, "pack_fixed"),
            Chest(WelcomeSmall, "pack_fixed"), Chest(WelcomeBig, "pack_fixed"),
        };
        config.GoldenChestSet = new GoldenChestSetConfig
        {
            new() { CampaignLevel = 1, OpenPrice = new HeroToken(30), ChestId = GoldenSmall },
            new() { CampaignLevel = 5, OpenPrice = new HeroToken(50), ChestId = GoldenBig },
        };
        config.WelcomeChestSet = new WelcomeChestSetConfig
        {
            new() { CampaignLevel = 1, ChestId = WelcomeSmall },
            new() { CampaignLevel = 10, ChestId = WelcomeBig },
        };
        config.OfferSet = new OfferSetConfig
        {
            Offer(CashOffer, true, "pack_wooden", CashPrice(100)),
            Offer(SavedOffer, false, "pack_fixed", CashPrice(10)),
            Offer(StoreOffer, true, "pack_fixed", new InAppPurchasePrice(new InAppPurchaseId(StoreProduct))),
            Offer(Starter, true, "pack_starter", CashPrice(50)),
            Offer(StarterTriple, true, "pack_starter_triple", CashPrice(50)),
            Offer(StarterRolled, true, "pack_wooden", CashPrice(50)),
            Offer(StarterForMoney, true, "pack_starter", new InAppPurchasePrice(new InAppPurchaseId(StarterProduct))),
            Offer(NoAdsOffer, true, "pack_no_ads", CashPrice(30)),
        };
        config.StarterPackOffer = new StarterPackOfferConfig
        {
            Offer = starterPack ?? Starter, AvailableOnLevel = 3, AvailableDurationHours = 24,
            RareRewardIcon = new SpriteAssetId("rare"),
        };
        config.DailyRewards = new DailyRewardsConfig
        {
            RefreshTimerAtUtc = DailyRefresh,
            RewardSets = new DailyRewardSetListConfig
            {
                new() { Id = "week", Rewards = Enumerable.Range(1, 7).Select(day => new ContentItem(new ResourceContent(new Cash(day)), Rarity.Common, false)).ToList() },
                new() { Id = "tokens", Rewards = new List<ContentItem> { new(new ResourceContent(new HeroToken(2)), Rarity.Rare, false) } },
            },
        };
        config.RateUsConfig = new RateUsConfig { Levels = new List<int> { 3, 7 } };
        return config;
    }

    public static ResourcePrice CashPrice(int amount) => new(new IResource[] { new Cash(amount) });

    private static ContentPackDropConfig Group(Rarity rarity, params (int Weight, IResource Resource)[] drops) => new()
    {
        Rarity = rarity,
        ContentDrop = drops.Select(drop => new ContentDropData(drop.Weight, new ResourceContent(drop.Resource))).ToList(),
    };

    private static ContentPackConfig Rolled(string id, int count, Rarity rarity, ContentPackDropConfig group) => new()
    {
        Id = new ContentPackId(id),
        DropCountSet = new List<ContentPackDropCountConfig> { new() { Count = count, Weight = 1 } },
        DropRaritySet = new List<ContentPackDropRarityConfig> { new() { Rarity = rarity, Weight = 1 } },
        DropSet = new List<ContentPackDropConfig> { group },
    };

    private static ContentPackConfig DropAll(string id, params IContent[] contents) => new()
    {
        Id = new ContentPackId(id),
        DropAll = true,
        DropSet = new List<ContentPackDropConfig>
        {
            new() { Rarity = Rarity.Common, ContentDrop = contents.Select(content => new ContentDropData(1, content)).ToList() },
        },
    };

    private static ChestConfig Chest(ChestId id, string pack) => new() { Id = id, ContentPackId = new ContentPackId(pack) };

    private static OfferConfig Offer(OfferId id, bool isConstant, string pack, IPrice price) =>
        new() { Id = id, IsConstant = isConstant, ContentPackId = new ContentPackId(pack), Price = price };
}
