/*
 * Builds the base configuration that the metagame tests run on, small enough for expected prices
 * and rewards to be worked out by hand. Create assembles the whole graph, using the private
 * helpers for heroes, skills, items and drop-all packs, and the public price functions let tests
 * compute the same costs as the configuration. EconomyConfig and HiroSkillTree start from its
 * result and change it, which is possible because each call returns new objects. Changing a number
 * here therefore shifts expectations in the tests of several services.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Tests.Metagame.Services.Fixtures;

/// <summary>
/// A small campaign: three heroes (and a hidden one), hiro's skill tree jab → hook → uppercut beside a lone
/// sweep, three rewarded levels, a starting pack that gives hiro, cash and sweep, and an unlock sequence.
/// </summary>
public static class MetagameConfig
{
    /// <summary>
    /// Hiro is the hero granted by the starting pack; kira and zed follow him in the unlock
    /// sequence. Ghost is hidden and has no entry in that sequence.
    /// </summary>
    public static readonly CharacterId Hiro = new("hiro");
    public static readonly CharacterId Kira = new("kira");
    public static readonly CharacterId Zed = new("zed");
    public static readonly CharacterId Ghost = new("ghost");

    /// <summary>
    /// The first four skills belong to hiro and web to kira. Only sweep is granted to hiro at the
    /// start, which leaves jab, hook and uppercut to be obtained.
    /// </summary>
    public static readonly SkillId Jab = new("jab");
    public static readonly SkillId Hook = new("hook");
    public static readonly SkillId Uppercut = new("uppercut");
    public static readonly SkillId Sweep = new("sweep");
    public static readonly SkillId Web = new("web");

    /// <summary>
    /// Wraps the amount in a one-resource price. A free price is written differently, as an empty
    /// resource list, in the chest reward of level 1.
    /// </summary>
    public static ResourcePrice Cash(int amount) => new(new IResource[] { new Cash(amount) });

    /// <summary>Level n of a hero costs 10 × (n + 1) × scale cash to leave.</summary>
    public static int HeroPrice(int level, int scale = 1) => 10 * (level + 1) * scale;

    /// <summary>Obtaining a skill costs 20 cash, its next level 30; level 2 is the last.</summary>
    public static int SkillPrice(int level) => level == 0 ? 20 : 30;

    /// <summary>
    /// Several entries exist for edge cases. The start pack also holds web although kira is not
    /// owned, so creating a game meets a skill without its hero. Two packs hold jab and hiro in
    /// opposite orders, to test whether order matters. "broken" puts cash before an unsupported
    /// content. In "roll" a count of 1 weighs 0 and a count of 2 weighs 5, so a weighted draw
    /// yields two items, each Common with 3 chances in 4. Meta game types are set for levels 1, 2
    /// and 5 only, leaving gaps at 3 and 4.
    /// </summary>
    public static GameConfig Create() => new()
    {
        Version = "metagame-fixture",
        StartGameContentPackId = new ContentPackId("start"),
        CharacterSet = new CharacterSetConfig
        {
            Hero(Hiro, maxLevel: 3, scale: 1),
            Hero(Kira, maxLevel: 2, scale: 5),
            Hero(Zed, maxLevel: 1, scale: 10),
            Hidden(Hero(Ghost, maxLevel: 1, scale: 1)),
        },
        SkillSet = new SkillSetConfig
        {
            Skill(Jab, Hiro, Hook),
            Skill(Hook, Hiro, Uppercut),
            Skill(Uppercut, Hiro),
            Skill(Sweep, Hiro),
            Skill(Web, Kira),
        },
        Campaign = new CampaignConfig
        {
            RegularRewardSet = new CampaignRegularRewardSetConfig
            {
                new() { CampaignLevel = 1, Rewards = new List<ContentItem> { Item(new Cash(50), Rarity.Common), Item(new HeroToken(2), Rarity.Rare) } },
                new() { CampaignLevel = 2, Rewards = new List<ContentItem> { Item(new HeroToken(1), Rarity.Common) } },
                new() { CampaignLevel = 3, Rewards = new List<ContentItem> { Item(new Cash(70), Rarity.Epic) } },
            },
            ChestRewardSet = new CampaignChestRewardSetConfig
            {
                new() { CampaignLevel = 1, ChestId = new ChestId("chest_free"), Price = new ResourcePrice(Array.Empty<IResource>()) },
                new() { CampaignLevel = 2, ChestId = new ChestId("chest_paid"), Price = Cash(40) },
            },
            BossChestRewardSet = new CampaignChestRewardSetConfig
            {
                new() { CampaignLevel = 1, ChestId = new ChestId("chest_boss"), Price = Cash(1000) },
            },
            MetaGameTypeSet = new CampaignMetaGameTypeSetConfig
            {
                new() { CampaignLevel = 1, MetaGameType = MetaGameType.None },
                new() { CampaignLevel = 2, MetaGameType = MetaGameType.Cases },
                new() { CampaignLevel = 5, MetaGameType = MetaGameType.Skills },
            },
            CaseRewardSet = new CampaignCaseRewardSetConfig
            {
                new() { Rewards = new List<ContentItem> { Item(new Cash(5), Rarity.Common), Item(new HeroToken(1), Rarity.Rare) } },
                new() { Rewards = new List<ContentItem> { Item(new Cash(6), Rarity.Common) } },
            },
            BossCaseRewardSet = new CampaignCaseRewardSetConfig
            {
                new() { Rewards = new List<ContentItem> { Item(new Cash(100), Rarity.Legendary) } },
            },
            TrySkillSet = new TrySkillSetConfig(),
            OneTimeOfferSetConfig = new OneTimeOfferSetConfig(),
        },
        ContentPackSet = new ContentPackSetConfig
        {
            DropAll("start", new IContent[] { new CharacterContent(Hiro, 1), new ResourceContent(new Cash(100)), new SkillContent(Sweep, 1) },
                new IContent[] { new SkillContent(Web, 1) }),
            DropAll("skill_before_hero", new IContent[] { new SkillContent(Jab, 1), new CharacterContent(Hiro, 1) }),
            DropAll("hero_before_skill", new IContent[] { new CharacterContent(Hiro, 1), new SkillContent(Jab, 1) }),
            DropAll("broken", new IContent[] { new ResourceContent(new Cash(5)), new UnsupportedContent() }),
            new()
            {
                Id = new ContentPackId("roll"),
                DropCountSet = new List<ContentPackDropCountConfig> { new() { Count = 1, Weight = 0 }, new() { Count = 2, Weight = 5 } },
                DropRaritySet = new List<ContentPackDropRarityConfig> { new() { Rarity = Rarity.Common, Weight = 3 }, new() { Rarity = Rarity.Epic, Weight = 1 } },
                DropSet = new List<ContentPackDropConfig>
                {
                    new()
                    {
                        // The weights add up to 4: 5 cash and 7 cash have one chance in four each,
                        // the hero token two in four. The Epic group below has a single item, so
                        // its outcome is fixed once that rarity is drawn.
                        Rarity = Rarity.Common,
                        ContentDrop = new List<ContentDropData>
                        {
                            new(1, new ResourceContent(new Cash(5))), new(1, new ResourceContent(new Cash(7))), new(2, new ResourceContent(new HeroToken(1))),
                        },
                    },
                    new() { Rarity = Rarity.Epic, ContentDrop = new List<ContentDropData> { new(1, new ResourceContent(new Cash(50))) } },
                },
            },
        },
        CharacterUnlockSequence = new CharacterUnlockSequenceConfig
        {
            Id = "heroes-v1",
            Sequence = new List<CharacterUnlockSequenceItemConfig>
            {
                new() { CharacterId = Hiro, CampaignLevelRequired = 1, CharacterPartsRequired = 0, CharacterPartsLevelReward = 0 },
                new() { CharacterId = Kira, CampaignLevelRequired = 2, CharacterPartsRequired = 10, CharacterPartsLevelReward = 4 },
                new() { CharacterId = Zed, CampaignLevelRequired = 5, CharacterPartsRequired = 20, CharacterPartsLevelReward = 3 },
            },
        },
    };

    private static ContentItem Item(IResource resource, Rarity rarity) => new(new ResourceContent(resource), rarity, false);

    /// <summary>
    /// Makes a pack that gives all its contents, one array per group. The first group becomes
    /// Common and the second Rare; the order of contents within a group is kept.
    /// </summary>
    private static ContentPackConfig DropAll(string id, params IContent[][] groups)
    {
        var pack = new ContentPackConfig { Id = new ContentPackId(id), DropAll = true, DropSet = new List<ContentPackDropConfig>() };
        // Two rarities allow at most two groups; a third would run past the end of this array and
        // throw.
        var rarities = new[] { Rarity.Common, Rarity.Rare };
        // Each content weighs 1, as a drop-all pack does not roll.
        for (var i = 0; i < groups.Length; i++)
            pack.DropSet.Add(new ContentPackDropConfig { Rarity = rarities[i], ContentDrop = groups[i].Select(content => new ContentDropData(1, content)).ToList() });
        return pack;
    }

    /// <summary>
    /// Creates a hero with levels 0 to maxLevel inclusive, so maxLevel 3 gives four entries. Level
    /// 0 stands for a hero not yet obtained, and scale makes later heroes dearer: hiro's prices are
    /// 10, 20, 30 and 40 cash, kira's with scale 5 are 50, 100 and 150.
    /// </summary>
    private static CharacterConfig Hero(CharacterId id, int maxLevel, int scale)
    {
        var hero = new CharacterConfig { Id = id, BaseDamage = 12f };
        for (var level = 0; level <= maxLevel; level++)
        {
            // Health grows by 100 per level, from 100 at level 0 to 400 at hiro's level 3. The
            // last level gets a price too, like the others.
            hero.Levels.Add(new CharacterLevelConfig
            {
                Level = level,
                Stats = new List<Stat> { new("baseHealth", 100f * (level + 1)) },
                LevelUpPrice = Cash(HeroPrice(level, scale)),
            });
        }
        return hero;
    }

    /// <summary>
    /// Children are the skills listed in UnlockSkills, so the tree is described from parent to
    /// child: jab names hook, hook names uppercut. A skill without children gets an empty list, not
    /// null.
    /// </summary>
    private static SkillConfig Skill(SkillId id, CharacterId hero, params SkillId[] children)
    {
        var skill = new SkillConfig { Id = id, CharacterId = hero, LocalizedNameKey = "skill_" + id.Value, UnlockSkills = children.ToList() };
        // Gives levels 0, 1 and 2 with prices 20, 30 and 30. The price at level 0 is the cost of
        // obtaining the skill, the one at level 1 the cost of reaching level 2.
        for (var level = 0; level <= 2; level++)
            skill.Levels.Add(new SkillLevelConfig { Level = level, LevelUpPrice = Cash(SkillPrice(level)) });
        return skill;
    }

    /// <summary>
    /// Marks the passed hero itself and returns it, so that the call can wrap Hero inside the
    /// collection initializer.
    /// </summary>
    private static CharacterConfig Hidden(CharacterConfig hero)
    {
        hero.IsHidden = true;
        return hero;
    }
}
