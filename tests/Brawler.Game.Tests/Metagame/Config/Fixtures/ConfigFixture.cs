/*
 * Builds the GameConfig that the configuration tests query. Create assembles the whole document
 * and leaves the campaign section to Campaign, while small helpers produce prices, items, heroes,
 * skills, enemies and chests. Tables refer to each other by id: campaign, welcome and golden rows
 * name chests, chests and offers name packs, and the unlock sequence names heroes. Many numbers
 * are derived from the level, so that a value in a test reveals the row it came from. Tests assert
 * these ids, numbers and row positions literally, so a change here usually means changing them
 * too.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Config.Enemies;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Tests.Metagame.Config.Fixtures;

/// <summary>A small configuration with a few rows in every table, shaped for the lookup edge cases.</summary>
public static class ConfigFixture
{
    /// <summary>
    /// Wraps a single Cash in a resource price, which tests read back with
    /// FindResource&lt;Cash&gt;().
    /// </summary>
    public static ResourcePrice CashPrice(int amount) => new(new IResource[] { new Cash(amount) });

    /// <summary>
    /// The final argument leaves the item visible. Tests for hidden copies depend on it: they
    /// expect IsHide to be true on the returned item and still false on the configured one.
    /// </summary>
    public static ContentItem CashItem(int amount, Rarity rarity = Rarity.Common) => new(new ResourceContent(new Cash(amount)), rarity, false);

    public static ContentDropData CashDrop(int weight, int amount) => new(weight, new ResourceContent(new Cash(amount)));

    /// <summary>
    /// Builds new objects throughout and caches nothing, so a caller can clear, extend or null the
    /// tables of its copy without affecting a later call.
    /// </summary>
    public static GameConfig Create()
    {
        // Several rows exist for one edge case each. Hero X and skill B are hidden, skill C has no
        // icon, the unit "twice" appears in two enemy rows, and "late" has no stats before
        // campaign level 3. The gaps between levels 1 and 10 in the welcome and golden tables
        // exercise the "last row at or below" rule.
        var config = new GameConfig
        {
            Version = "fixture-1",
            GameSettings = new GameSettingsConfig { SlowMotionDuration = 0.5f, ShowInterstitialsOnLevel = 4, NextStageTriggerDistance = 0.25f, ShowInterstitialsBeforeLevelCompletion = true, LoyalPassConversionLevel = 7 },
            GameFeatures = new GameFeaturesConfig { IsSoundsEnabled = true, IsComboMeterFeatureEnabled = true },
            StartGameContentPackId = new ContentPackId("pack_all"),
            StarterPackOffer = new StarterPackOfferConfig { Offer = new OfferId("offer_a"), AvailableOnLevel = 2, AvailableDurationHours = 12, RareRewardIcon = new SpriteAssetId("rare_icon") },
            Campaign = Campaign(),
            DailyRewards = new DailyRewardsConfig
            {
                RefreshTimerAtUtc = new TimeSpan(10, 30, 0),
                RewardSets = new DailyRewardSetListConfig
                {
                    new() { Id = "set_a", Rewards = new List<ContentItem> { CashItem(10), CashItem(20, Rarity.Rare) } },
                    new() { Id = "set_b", Rewards = new List<ContentItem> { CashItem(30) } },
                },
            },
            InAppPurchaseSetConfig = new InAppPurchaseSetConfig { new() { Id = new InAppPurchaseId("product_a"), PriceUSD = 1.99 } },
            CharacterSet = new CharacterSetConfig
            {
                Hero("H", 1, 5, 12f),
                Hero("K", 0, 2, 8f),
                Hidden(Hero("X", 0, 1, 1f)),
            },
            ContentPackSet = new ContentPackSetConfig
            {
                new()
                {
                    // This pack drops everything, so it needs only drop rows; its Common row has
                    // two entries to show that rows are flattened in order. The next pack is the
                    // rolled one: it adds a count table, whose first row has weight 0 and must not
                    // be chosen, and a rarity table weighted 3 to 1. Its drop rows cover just
                    // Common and Epic, which lets a request for Legendary fail.
                    Id = new ContentPackId("pack_all"),
                    DropAll = true,
                    DropSet = new List<ContentPackDropConfig>
                    {
                        new() { Rarity = Rarity.Common, ContentDrop = new List<ContentDropData> { CashDrop(1, 1), new(1, new SkillContent(new SkillId("A"), 1)) } },
                        new() { Rarity = Rarity.Rare, ContentDrop = new List<ContentDropData> { new(1, new CharacterContent(new CharacterId("K"), 1)) } },
                    },
                },
                new()
                {
                    Id = new ContentPackId("pack_roll"),
                    DropCountSet = new List<ContentPackDropCountConfig> { new() { Count = 1, Weight = 0 }, new() { Count = 2, Weight = 5 } },
                    DropRaritySet = new List<ContentPackDropRarityConfig> { new() { Rarity = Rarity.Common, Weight = 3 }, new() { Rarity = Rarity.Epic, Weight = 1 } },
                    DropSet = new List<ContentPackDropConfig>
                    {
                        new() { Rarity = Rarity.Common, ContentDrop = new List<ContentDropData> { CashDrop(1, 5), new(1, new ResourceContent(new HeroToken(1))) } },
                        new() { Rarity = Rarity.Epic, ContentDrop = new List<ContentDropData> { CashDrop(1, 50), new(1, new ResourceContent(new HeroToken(5))) } },
                    },
                },
            },
            ChestSet = new ChestSetConfig
            {
                Chest("chest_1", "pack_roll"), Chest("chest_5", "pack_roll"), Chest("chest_10", "pack_roll"),
                Chest("chest_test", "pack_all"), Chest("welcome_1", "pack_all"), Chest("welcome_10", "pack_all"),
                Chest("golden_1", "pack_roll"), Chest("golden_10", "pack_roll"),
            },
            WelcomeChestSet = new WelcomeChestSetConfig
            {
                new() { CampaignLevel = 1, ChestId = new ChestId("welcome_1") },
                new() { CampaignLevel = 10, ChestId = new ChestId("welcome_10") },
            },
            GoldenChestSet = new GoldenChestSetConfig
            {
                new() { CampaignLevel = 1, OpenPrice = new HeroToken(5), ChestId = new ChestId("golden_1") },
                new() { CampaignLevel = 10, OpenPrice = new HeroToken(8), ChestId = new ChestId("golden_10") },
            },
            OfferSet = new OfferSetConfig
            {
                new() { Id = new OfferId("offer_a"), IsConstant = true, ContentPackId = new ContentPackId("pack_all"), Price = CashPrice(100) },
                new() { Id = new OfferId("offer_b"), IsConstant = false, ContentPackId = new ContentPackId("pack_roll"), Price = new InAppPurchasePrice(new InAppPurchaseId("product_a")) },
            },
            EnemySet = new EnemySetConfig
            {
                Enemy(new[] { "grunt" }, (1, 1, 100f), (5, 2, 150f)),
                Enemy(new[] { "archer", "twice" }, (1, 1, 60f)),
                Enemy(new[] { "twice" }, (1, 3, 70f)),
                Enemy(new[] { "late" }, (3, 1, 80f)),
            },
            SkillSet = new SkillSetConfig
            {
                Skill("A", "H", children: new[] { "B", "C" }),
                Hidden(Skill("B", "H")),
                Skill("C", "K", icon: null),
            },
            RateUsConfig = new RateUsConfig { ShowOncePerSession = true, Levels = new List<int> { 3, 7 }, DoNotBlockAds = true },
            AttributionEventsConfig = new AttributionEventsConfig
            {
                InAppPurchaseEventToken = "iap", LoyalPassEventToken = "loyal", ControlGroupEventToken = "control",
                ExperimentGroupAEventToken = "group_a", ExperimentGroupBEventToken = "group_b",
            },
            CharacterUnlockSequence = new CharacterUnlockSequenceConfig
            {
                Id = "sequence",
                Sequence = new List<CharacterUnlockSequenceItemConfig>
                {
                    new() { CharacterId = new CharacterId("H"), CampaignLevelRequired = 0, CharacterPartsRequired = 0, CharacterPartsLevelReward = 0 },
                    new() { CharacterId = new CharacterId("K"), CampaignLevelRequired = 2, CharacterPartsRequired = 20, CharacterPartsLevelReward = 5 },
                },
            },
        };
        return config;
    }

    /// <summary>
    /// Builds the campaign section. Its tables follow different lookup rules, so the shape of each
    /// one matters: some have a row per level, some leave gaps, some repeat a level, and the case
    /// rewards carry no level at all.
    /// </summary>
    private static CampaignConfig Campaign()
    {
        var regular = new CampaignRegularRewardSetConfig();
        // Levels 1 to 10 without gaps, each paying 10 × level as Common and level as Rare cash:
        // level 4 gives 40 and 4. Level 10 must stay last, because levels past the table fall back
        // to the final row.
        for (var level = 1; level <= 10; level++)
            regular.Add(new CampaignRegularRewardConfig { CampaignLevel = level, Rewards = new List<ContentItem> { CashItem(10 * level), CashItem(level, Rarity.Rare) } });

        // Makes the regular and the boss table from one shape, with new rows on each call. The
        // scale sets only the price: the level 5 row costs 5 at scale 1 and 500 at scale 100,
        // which tells a test which table was used.
        CampaignChestRewardSetConfig Chests(int priceScale) => new()
        {
            new() { CampaignLevel = 1, ChestId = new ChestId("chest_1"), Price = CashPrice(1 * priceScale) },
            new() { CampaignLevel = 5, ChestId = new ChestId("chest_5"), Price = CashPrice(5 * priceScale) },
            new() { CampaignLevel = 10, ChestId = new ChestId("chest_10"), Price = CashPrice(10 * priceScale) },
        };

        // The try-skill rows are deliberately out of level order, with level 5 on either side of
        // level 4, so that filtering and table order both show. Case rewards are found by
        // position, the first row serving the first showing, and pay 1, 2 and 3 to identify
        // themselves; the boss table has a single row of 100. Both one-time offers share the key
        // 3. The test chest is named here, but the switch that activates it is left to the test.
        return new CampaignConfig
        {
            TestChestId = new ChestId("chest_test"),
            RegularRewardSet = regular,
            ChestRewardSet = Chests(1),
            BossChestRewardSet = Chests(100),
            TrySkillSet = new TrySkillSetConfig
            {
                new() { CampaignLevel = 5, SkillId = new SkillId("A") },
                new() { CampaignLevel = 4, SkillId = new SkillId("B") },
                new() { CampaignLevel = 5, SkillId = new SkillId("C") },
            },
            CaseRewardSet = new CampaignCaseRewardSetConfig
            {
                new() { Rewards = new List<ContentItem> { CashItem(1) } },
                new() { Rewards = new List<ContentItem> { CashItem(2) } },
                new() { Rewards = new List<ContentItem> { CashItem(3) } },
            },
            BossCaseRewardSet = new CampaignCaseRewardSetConfig { new() { Rewards = new List<ContentItem> { CashItem(100) } } },
            MetaGameTypeSet = new CampaignMetaGameTypeSetConfig
            {
                new() { CampaignLevel = 1, MetaGameType = MetaGameType.None },
                new() { CampaignLevel = 3, MetaGameType = MetaGameType.Cases },
                new() { CampaignLevel = 6, MetaGameType = MetaGameType.Skills },
            },
            OneTimeOfferSetConfig = new OneTimeOfferSetConfig
            {
                new() { CampaignLevel = 3, OfferId = new OfferId("offer_a") },
                new() { CampaignLevel = 3, OfferId = new OfferId("offer_b") },
            },
        };
    }

    /// <summary>
    /// Adds one level row for each level from firstLevel to lastLevel, both included. Health is 100
    /// × (level + 1) and the price 10 × (level + 1), so a hero starting at level 0 still has
    /// non-zero values: K begins with 100 health and a price of 10. The last level has a price as
    /// well, 60 for H at level 5.
    /// </summary>
    private static CharacterConfig Hero(string id, int firstLevel, int lastLevel, float baseDamage)
    {
        var hero = new CharacterConfig { Id = new CharacterId(id), BaseDamage = baseDamage };
        for (var level = firstLevel; level <= lastLevel; level++)
        {
            hero.Levels.Add(new CharacterLevelConfig
            {
                Level = level,
                Stats = new List<Stat> { new("baseHealth", 100f * (level + 1)) },
                LevelUpPrice = CashPrice(10 * (level + 1)),
            });
        }
        return hero;
    }

    /// <summary>
    /// Derives the asset ids and the name key from the skill id, so "A" gets "A_icon" and
    /// "A_preview". Passing null for icon produces a SpriteAssetId built from null, which stands
    /// for a skill without an icon; omitting the argument gives the normal one. Omitted children
    /// become an empty list, not null.
    /// </summary>
    private static SkillConfig Skill(string id, string hero, string[]? children = null, string? icon = "icon")
    {
        var skill = new SkillConfig
        {
            Id = new SkillId(id),
            CharacterId = new CharacterId(hero),
            LocalizedNameKey = "skill_" + id,
            VideoClipId = new VideoClipAssetId(id + "_video"),
            IconId = new SpriteAssetId(icon == null ? null : id + "_" + icon),
            PreviewIconId = new SpriteAssetId(id + "_preview"),
            UnlockSkills = (children ?? Array.Empty<string>()).Select(child => new SkillId(child)).ToList(),
            ComboSequence = new List<SkillComboItemData> { new(ComboType.Tap, new SpriteAssetId("tap"), 2) },
        };
        // Levels 0 to 3 cost 5, 10, 15 and 0: the top level is given a zero price instead of
        // continuing the progression to 20.
        for (var level = 0; level <= 3; level++)
            skill.Levels.Add(new SkillLevelConfig { Level = level, LevelUpPrice = CashPrice(level == 3 ? 0 : 5 * (level + 1)) });
        return skill;
    }

    /// <summary>
    /// One row can list several units that share its stats, as "archer" and "twice" do. The tuples
    /// become stats entries in the order given, so pass them by ascending campaign level, as the
    /// existing calls do. In (5, 2, 150f) the grunt reaches enemy level 2 with 150 health from
    /// campaign level 5.
    /// </summary>
    private static EnemyConfig Enemy(string[] units, params (int CampaignLevel, int EnemyLevel, float Health)[] rows) => new()
    {
        Units = units.Select(unit => new UnitId(unit)).ToList(),
        StatSet = rows.Select(row => new EnemyStatsConfig
        {
            CampaignLevel = row.CampaignLevel,
            EnemyLevel = row.EnemyLevel,
            Stats = new List<Stat> { new("baseHealth", row.Health) },
        }).ToList(),
    };

    /// <summary>
    /// The pack id is not checked here, so a chest naming a pack absent from ContentPackSet would
    /// only show up when the pack is looked up.
    /// </summary>
    private static ChestConfig Chest(string id, string pack) => new() { Id = new ChestId(id), ContentPackId = new ContentPackId(pack) };

    /// <summary>
    /// Changes the hero it receives and returns that same instance, which lets the call wrap
    /// Hero(...) inside a collection initializer.
    /// </summary>
    private static CharacterConfig Hidden(CharacterConfig hero)
    {
        hero.IsHidden = true;
        return hero;
    }

    /// <summary>
    /// Skill counterpart of the hero overload, likewise returning the instance it changed. It hides
    /// B, which A still lists among the skills it unlocks, so the fixture contains a link to a
    /// hidden skill.
    /// </summary>
    private static SkillConfig Hidden(SkillConfig skill)
    {
        skill.IsHidden = true;
        return skill;
    }
}
