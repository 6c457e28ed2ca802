/*
 * Holds two configuration documents, the regular one and the hyper casual one, to the rules the
 * game's content must keep. Each theory runs once per name in Files and reads its document afresh,
 * nearly all of them through Load, so no test sees another's data; only the serializer is shared.
 * The first theory deserializes the text itself and asks the validator for its problems. The
 * others check content: table sizes, skill names, skill trees, prices, the early cash budget and a
 * JSON round trip. CashOf and CashPrice reduce rewards and prices to plain cash amounts for the
 * budget checks.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Tests.Metagame.Config;

public class GameConfigContentTests
{
    // The skill names of the skill framework; a skill id is the name, or the hero's id and the name for shared names.
    private static readonly string[] SkillNames =
    {
        "WebStrike", "Evasion", "WebShot", "AirCombo", "FatalityMelee", "YankEnemy", "SwingKick", "ThrowEnemy", "YankDown",
        "YankEnvironment", "FatalityRange", "AirLaunchSplash", "ExtraFocusOnFullCombo", "ExtraFocusOnLowHP", "FatalityMelee2",
        "FatalityMelee3", "ShockingShoot", "DashStrike", "PowerStrike", "Skill20", "Wave", "HandsClap", "ThrowStone",
        "DoublePunchGround", "ThrowGroundDust", "StrongPunchAirLauncher", "FeetClapWaveEmitter", "JumpAndHitGround", "RageRun",
        "QuorvJumpStrike", "QuorvThrowShieldForward", "QuorvPunchAndThrowShield", "QuorvFatality", "QuorvDashWithShield",
        "QuorvThrowShieldCircle", "QuorvBouncingShield", "QuorvHitShield", "QuorvPowerAttack", "QuorvFatalityStrong",
    };

    /// <summary>
    /// Names that take the hero's id in front. Each one must also stand in SkillNames, because the
    /// tests strip the hero's id and then look the bare name up there.
    /// </summary>
    private static readonly string[] SharedSkillNames =
    {
        "Evasion", "FatalityMelee", "FatalityRange", "ExtraFocusOnFullCombo", "ExtraFocusOnLowHP", "AirLaunchSplash",
    };

    private static readonly JsonSerializer Serializer = new(new DefaultSerializerSettings());

    public static TheoryData<string> Files => new() { GameConfigLoader.REGULAR_FILE, GameConfigLoader.HYPER_CASUAL_FILE };

    private static GameConfig Load(string file) => GameConfigLoader.Load(file, Serializer);

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryInvariantAndCrossReferenceHolds(string file)
    {
        // Deserialized directly and not through GameConfigLoader, so the assertion gets the
        // validator's list of problems and a failure prints them.
        var config = Serializer.Deserialize<GameConfig>(File.ReadAllText(Brawler.Engine.Core.ContentRoot.File(file)));

        Assert.Empty(GameConfigValidator.Check(config));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void TheConfigurationHoldsAPlayableGame(string file)
    {
        var config = Load(file);

        var heroes = config.CharacterSet!.Where(hero => !hero.IsHidden).ToList();
        Assert.True(heroes.Count >= 3);
        // Level rows must run from 0 without a gap and in order: a hero with 11 rows needs exactly
        // 0 to 10. Hidden heroes were filtered out above and are not held to this.
        Assert.All(heroes, hero => Assert.Equal(Enumerable.Range(0, hero.Levels.Count), hero.Levels.Select(row => row.Level)));
        Assert.True(config.EnemySet!.Sum(row => row.Units.Count) >= 6);
        // The first stat row has to be the one for campaign level 1, so the order of the rows
        // matters here and not just their presence.
        Assert.All(config.EnemySet!, row => Assert.Equal(1, row.StatSet[0].CampaignLevel));
        // The whole sequence is compared, so a missing row, a row out of order or a row for level
        // 31 fails alike.
        Assert.Equal(Enumerable.Range(1, 30), config.Campaign!.RegularRewardSet!.Select(row => row.CampaignLevel));
        Assert.Equal(Enumerable.Range(1, 30), config.Campaign.MetaGameTypeSet!.Select(row => row.CampaignLevel));
        Assert.All(config.DailyRewards!.RewardSets!, set => Assert.Equal(7, set.Rewards!.Count));
        Assert.NotEmpty(config.GoldenChestSet!);
        Assert.NotEmpty(config.WelcomeChestSet!);
        Assert.All(config.OfferSet!, offer => Assert.True(offer.IsConstant, offer.Id + " is not constant"));
        Assert.Contains(config.OfferSet!, offer => offer.Id == config.StarterPackOffer!.Offer);
        Assert.NotEmpty(config.CharacterUnlockSequence!.Sequence!);
        Assert.True(config.GameFeatures!.IsSoundsEnabled);
        // Works both ways: the flag must be set in the hyper casual document and clear in the
        // regular one.
        Assert.Equal(file == GameConfigLoader.HYPER_CASUAL_FILE, config.IsHyperCasualMode);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void SkillIdsAreTheSkillNamesOfTheirHeroes(string file)
    {
        var config = Load(file);

        foreach (var skill in config.SkillSet!)
        {
            var id = skill.Id!.Value!;
            var hero = skill.CharacterId!.Value!;
            // Strips the hero's id only when a shared name is left over. For hero Weaver,
            // "WeaverExtraFocusOnLowHP" becomes "ExtraFocusOnLowHP", while "WebStrike" does not
            // start with "Weaver" and stays whole.
            var name = id.StartsWith(hero, StringComparison.Ordinal) && SharedSkillNames.Contains(id[hero.Length..]) ? id[hero.Length..] : id;
            Assert.Contains(name, SkillNames);
            // A shared name must have come with the hero's id and any other name without it. A
            // bare "Evasion" fails here, since it is shared but nothing was stripped.
            Assert.Equal(SharedSkillNames.Contains(name), name != id);
        }
        // Finds the bare name again, this time by suffix. The length test demands that the id is
        // exactly as long as the hero's id plus the shared name, so an id with anything more in it
        // keeps its full text.
        var used = config.SkillSet!.Select(skill => SharedSkillNames.FirstOrDefault(shared => skill.Id!.Value!.EndsWith(shared, StringComparison.Ordinal)
            && skill.Id.Value.Length == skill.CharacterId!.Value!.Length + shared.Length) ?? skill.Id!.Value!);
        // Several heroes can carry the same shared name, hence Distinct; both sides are sorted so
        // that only membership counts. A name added to SkillNames therefore needs a skill in both
        // documents.
        Assert.Equal(SkillNames.OrderBy(name => name), used.Distinct().OrderBy(name => name));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryHeroTreeHasOneRootThatTheStartingPackOrTheFirstPurchaseReaches(string file)
    {
        var config = Load(file);

        foreach (var hero in config.CharacterSet!)
        {
            var skills = config.SkillSet!.Where(skill => skill.CharacterId == hero.Id).ToList();
            var children = skills.SelectMany(skill => skill.UnlockSkills).Select(id => id.Value).ToHashSet();
            // A root is a skill that no skill of the same hero unlocks. A hero without skills has
            // no root, and neither has one whose skills all unlock each other in a ring, so both
            // fail the next assertion.
            var roots = skills.Where(skill => !children.Contains(skill.Id!.Value)).ToList();
            Assert.Single(roots);
            // The lookup throws for an id without a row, so this also proves that each child
            // exists before comparing its hero.
            Assert.All(skills.SelectMany(skill => skill.UnlockSkills), child => Assert.Equal(hero.Id, config.GetSkillConfig(child).CharacterId));
        }
    }

    // A skill is bought once and nothing levels it further: an owned skill is complete, so the skill tree reads it owned.
    [Theory]
    [MemberData(nameof(Files))]
    public void EverySkillHasOneLevelBoughtForCashAndNothingAfterIt(string file)
    {
        var config = Load(file);

        Assert.All(config.SkillSet!, skill =>
        {
            // Row 0 carries the price of buying the skill and row 1 stands for the owned skill,
            // which is why its price must be zero.
            Assert.Equal(new[] { 0, 1 }, skill.Levels.Select(level => level.Level));
            // CashPrice gives 0 for a price without cash, so a skill sold only for another
            // resource fails here too.
            Assert.True(CashPrice(skill.GetLevelConfig(0).LevelUpPrice!) > 0, skill.Id + " is free");
            Assert.True(skill.GetLevelConfig(1).LevelUpPrice is ResourcePrice { IsZero: true }, skill.Id + " has a price past its level");
        });
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void TheFirstLevelsPayForTheFirstUpgrades(string file)
    {
        var config = Load(file);
        // Cash from campaign levels 1, 2 and 3 together; the budget checks below measure prices
        // against it.
        var firstThreeLevels = Enumerable.Range(1, 3).Sum(level => CashOf(config.Campaign!.GetRegularRewardConfig(level).Rewards!));
        var startingCash = config.GetContentPackConfig(config.StartGameContentPackId!).DropSet
            .SelectMany(row => row.ContentDrop).Sum(drop => drop.Content is ResourceContent { Resource: Cash cash } ? cash.Amount : 0);
        var starter = config.GetCharacterConfig(config.CharacterUnlockSequence!.Sequence![0].CharacterId!);

        // A row's price is paid to leave that row's level, so the price of reaching level 2 stands
        // in row 1.
        Assert.True(CashPrice(starter.GetLevelConfig(1).LevelUpPrice!) <= firstThreeLevels, "hero level 2 after three levels");
        // The limit is the starting cash plus twice the cash of three levels. With 100 at the
        // start and 300 from the three levels, no starter skill may cost more than 700.
        Assert.All(config.SkillSet!.Where(skill => skill.CharacterId == starter.Id && skill.Levels.Count > 0),
            skill => Assert.True(CashPrice(skill.GetLevelConfig(0).LevelUpPrice!) <= startingCash + firstThreeLevels * 2, skill.Id + " is too dear"));
        Assert.True(CashPrice(config.Campaign!.GetChestRewardConfig(1, false).Price!) == 0, "the first level-end chest is free");
        Assert.True(config.GetGoldenChestConfig(1).OpenPrice!.Amount <= 5, "the golden chest opens within five levels");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void WritingAndReadingBackGivesTheSameDocument(string file)
    {
        var text = Serializer.Serialize(Load(file));

        // Compares two written texts, not the file's own text, so the layout of the file on disk
        // doesn't matter; a member that is lost or altered on reading does.
        Assert.Equal(text, Serializer.Serialize(Serializer.Deserialize<GameConfig>(text)));
    }

    private static int CashOf(IEnumerable<ContentItem> rewards) =>
        rewards.Sum(item => item.Content is ResourceContent { Resource: Cash cash } ? cash.Amount : 0);

    /// <summary>
    /// Expects a ResourcePrice: another kind of price ends the test with a cast exception. A price
    /// that holds no cash counts as 0.
    /// </summary>
    private static int CashPrice(IPrice price) => ((ResourcePrice)price).FindResource<Cash>()?.Amount ?? 0;
}
