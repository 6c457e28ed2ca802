/*
 * Tests GameConfigValidator by damaging a configuration and looking at what it reports. Each entry
 * in Faults pairs the expected problem with an action that causes it; the theory loads the
 * authored document, runs the action and searches the list that Check returns. Separate tests
 * cover Validate, which throws one error with the problems joined, an empty document, and the rule
 * for asset names.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config;

public class GameConfigValidatorTests
{
    /// <summary>
    /// Each action changes one thing in a document that is valid beforehand, and the text is the
    /// start of the problem it must cause. Many actions pick rows by position, so they depend on
    /// the order of the authored content: ChestSet[0] has to be chest_wooden, and Titan's rows must
    /// be levels 0 to 10, so that RemoveAt(5) takes out level 5 and leaves a gap. Reordering that
    /// content means adjusting the indexes here.
    /// </summary>
    public static TheoryData<string, Action<GameConfig>> Faults => new()
    {
        { "ChestSet has the chest id 'chest_wooden' twice",
            config => config.ChestSet!.Add(new ChestConfig { Id = new ChestId("chest_wooden"), ContentPackId = new ContentPackId("pack_wooden") }) },
        { "chest chest_wooden ContentPackId refers to 'pack_missing', which is not configured",
            config => config.ChestSet![0].ContentPackId = new ContentPackId("pack_missing") },
        { "skill WebStrike CharacterId refers to 'Nobody', which is not configured",
            config => config.GetSkillConfig(new SkillId("WebStrike")).CharacterId = new CharacterId("Nobody") },
        { "offer offer_starter_pack Price refers to 'no_such_product', which is not configured",
            config => config.GetOfferConfig(new OfferId("offer_starter_pack")).Price = new InAppPurchasePrice(new InAppPurchaseId("no_such_product")) },
        { "content pack pack_wooden drop weight is negative",
            config => Replace(config.GetContentPackConfig(new ContentPackId("pack_wooden")).DropSet[0].ContentDrop, 0, drop => new ContentDropData(-1, drop.Content)) },
        { "regular reward of level 1 Cash amount is negative",
            config => config.Campaign!.RegularRewardSet![0].Rewards![0] = new ContentItem(new ResourceContent(new Cash(-5)), Rarity.Common, true) },
        { "GoldenChestSet OpenPrice is negative",
            config => config.GoldenChestSet![0].OpenPrice = new HeroToken(-1) },
        { "WelcomeChestSet has no row for campaign level 1",
            config => config.WelcomeChestSet!.RemoveAt(0) },
        { "hero Titan level rows are not 0 to 10 without a gap",
            config => config.GetCharacterConfig(new CharacterId("Titan")).Levels.RemoveAt(5) },
        { "skill WebShot has two rows of one level",
            config => config.GetSkillConfig(new SkillId("WebShot")).Levels[1].Level = 0 },
        { "skill WebStrike IconId '../../saves/GameState' is not a plain asset name",
            config => config.GetSkillConfig(new SkillId("WebStrike")).IconId = new SpriteAssetId("../../saves/GameState") },
        { "StarterPackOffer RareRewardIcon '/etc/passwd' is not a plain asset name",
            config => config.StarterPackOffer!.RareRewardIcon = new SpriteAssetId("/etc/passwd") },
        { "the skill tree has a cycle through",
            config => config.GetSkillConfig(new SkillId("WeaverExtraFocusOnLowHP")).UnlockSkills.Add(new SkillId("WebStrike")) },
        { "content pack pack_wooden can roll 3 items of rarity Common but has 2 distinct drops",
            config => config.GetContentPackConfig(new ContentPackId("pack_wooden")).DropSet[0].ContentDrop.RemoveRange(2, 3) },
        { "content pack pack_silver needs drop rarities with non-negative weights and a positive total",
            config => config.GetContentPackConfig(new ContentPackId("pack_silver")).DropRaritySet.ForEach(row => row.Weight = 0) },
        { "EnemySet has the enemy unit id 'EnemyThug' twice",
            config => config.EnemySet![1].Units.Add(new UnitId("EnemyThug")) },
        { "Campaign MetaGameTypeSet has an unknown meta game 9",
            config => config.Campaign!.MetaGameTypeSet![3].MetaGameType = (MetaGameType)9 },
        { "RateUsConfig is missing",
            config => config.RateUsConfig = null },
        { "daily reward set daily_titan has no reward",
            config => config.DailyRewards!.RewardSets![1].Rewards!.Clear() },
        { "skill WebShot has no UnlockSkills or ComboSequence list",
            config => config.GetSkillConfig(new SkillId("WebShot")).UnlockSkills = null! },
        { "content pack pack_boss has a drop row without a drop list",
            config => config.GetContentPackConfig(new ContentPackId("pack_boss")).DropSet[0].ContentDrop = null! },
        { "CharacterUnlockSequence CharacterId refers to 'Ghost', which is not configured",
            config => config.CharacterUnlockSequence!.Sequence![1].CharacterId = new CharacterId("Ghost") },
        { "hero Titan BaseDamage is not a finite number",
            config => config.GetCharacterConfig(new CharacterId("Titan")).BaseDamage = float.NaN },
        { "hero Titan level 1 stat baseDamageMultiplier is not a finite number",
            config => config.GetCharacterConfig(new CharacterId("Titan")).Levels[1].Stats[1].Value = float.PositiveInfinity },
        { "hero Titan level 2 stat baseHealth is zero",
            config => config.GetCharacterConfig(new CharacterId("Titan")).Levels[2].Stats[0].Value = 0 },
        { "enemy EnemyThug,EnemyKnifer campaign level 1 stat baseHealth is negative",
            config => config.EnemySet![0].StatSet[0].Stats[0].Value = -60 },
        { "enemy EnemyThug,EnemyKnifer campaign level 1 stat baseDamageMultiplier is not a finite number",
            config => config.EnemySet![0].StatSet[0].Stats[1].Value = float.NegativeInfinity },
        { "GameSettings SlowMotionDuration is negative",
            config => config.GameSettings!.SlowMotionDuration = -0.35f },
        { "GameSettings NextStageTriggerDistance is not a finite number",
            config => config.GameSettings!.NextStageTriggerDistance = float.PositiveInfinity },
        { "product cash_small PriceUSD is not a finite number",
            config => config.InAppPurchaseSetConfig![1].PriceUSD = double.NaN },
        { "hero Titan level 0 LevelUpPrice Cash amount is negative",
            config => ((ResourcePrice)config.GetCharacterConfig(new CharacterId("Titan")).Levels[0].LevelUpPrice!).Resources[0] = new Cash(-1) },
        { "StarterPackOffer AvailableDurationHours is negative",
            config => config.StarterPackOffer!.AvailableDurationHours = -24 },
    };

    /// <summary>
    /// Puts a new drop into the same slot instead of editing the old one, so the list and its other
    /// drops stay as they are. The negative weight case uses it to keep the content and change only
    /// the weight to -1.
    /// </summary>
    private static void Replace(List<ContentDropData> drops, int index, Func<ContentDropData, ContentDropData> change) =>
        drops[index] = change(drops[index]);

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachBrokenInvariantIsNamed(string problem, Action<GameConfig> breakIt)
    {
        // Loaded inside the test because the action edits the document in place; a shared one
        // would carry each fault into the cases after it.
        var config = AuthoredConfig.Load();
        breakIt(config);

        var problems = GameConfigValidator.Check(config);

        // One fault may cause several problems, so it is enough that one of them matches.
        // Comparing the start lets an entry leave out a varying end, as the one about the skill
        // tree's cycle does, where the skills would follow.
        Assert.Contains(problems, found => found.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void ValidateRaisesAConfigurationErrorListingTheProblems()
    {
        var config = AuthoredConfig.Load();
        // Two faults are made so that the message has to join them.
        config.RateUsConfig = null;
        config.Version = "";

        var error = Assert.Throws<ConfigurationException>(() => GameConfigValidator.Validate(config));

        // The problems appear in the order of the validator's checks and not in the order they
        // were made: Version comes first although RateUsConfig was broken before it. Comparing the
        // whole message also shows that the authored document has no other problem.
        Assert.Equal("The game configuration is not valid: Version is empty; RateUsConfig is missing", error.Message);
    }

    [Fact]
    public void AnEmptyDocumentMissesEverySection()
    {
        // Check must come through missing sections without throwing: it reports them and goes on,
        // so a single call lists the faults of the whole document.
        var problems = GameConfigValidator.Check(new GameConfig());

        Assert.Contains("CharacterSet is missing", problems);
        Assert.Contains("Campaign is missing", problems);
        // An id that was never set is reported like an unknown one, with nothing between the
        // quotes.
        Assert.Contains("StartGameContentPackId refers to '', which is not configured", problems);
    }

    /// <summary>
    /// A plain name may hold letters, digits, underscores, hyphens and single dots inside it, as in
    /// "combo-tap.v2". A leading dot, two dots in a row, either slash and a colon are refused,
    /// because such a name could be read as a path. "a..b" shows that the double dot fails even
    /// without a separator.
    /// </summary>
    [Theory]
    [InlineData("Weaver_WebStrike_icon", true)]
    [InlineData("combo-tap.v2", true)]
    [InlineData("../secret", false)]
    [InlineData("a..b", false)]
    [InlineData("folder/icon", false)]
    [InlineData("folder\\icon", false)]
    [InlineData("C:icon", false)]
    [InlineData(".hidden", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AssetIdsMustBePlainNames(string? name, bool plain)
    {
        // Null and the empty string must give false and not an exception, so callers can pass an
        // id's value without checking it first.
        Assert.Equal(plain, GameConfigValidator.IsPlainAssetName(name));
    }
}
