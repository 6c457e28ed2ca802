/*
 * Holds one configuration document as nullable sections and answers questions about single rows of
 * it. Lookups by id go through ConfigLookup.Exact, which accepts one matching row; lookups by
 * campaign level go through ConfigLookup.AtOrBelow, which takes the last row in table order whose
 * level is not above the asked one. A lookup that finds no row, or whose table is null, ends in a
 * ConfigurationException, so callers never receive null. GameConfigChecker tests the unique ids
 * and the level 1 rows that these lookups depend on.
 */
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Config.Enemies;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Config;

/// <summary>The metagame configuration: every section and table the rules read.</summary>
public sealed class GameConfig
{
    /// <summary>Version label, sent with analytics.</summary>
    public string? Version { get; set; }

    public bool IsHyperCasualMode { get; set; }

    public GameSettingsConfig? GameSettings { get; set; }

    public GameFeaturesConfig? GameFeatures { get; set; }

    /// <summary>The pack whose drop fills a new saved game.</summary>
    public ContentPackId? StartGameContentPackId { get; set; }

    /// <summary>
    /// Its Offer id has to name a row of OfferSet.
    /// </summary>
    public StarterPackOfferConfig? StarterPackOffer { get; set; }

    public CampaignConfig? Campaign { get; set; }

    public DailyRewardsConfig? DailyRewards { get; set; }

    public InAppPurchaseSetConfig? InAppPurchaseSetConfig { get; set; }

    /// <summary>
    /// Hidden rows still occupy their ids, though GetCharacterConfig passes over them.
    /// </summary>
    public CharacterSetConfig? CharacterSet { get; set; }

    public ContentPackSetConfig? ContentPackSet { get; set; }

    public ChestSetConfig? ChestSet { get; set; }

    /// <summary>
    /// Rows belong in ascending order of campaign level, because the last fitting row in table
    /// order wins.
    /// </summary>
    public WelcomeChestSetConfig? WelcomeChestSet { get; set; }

    public GoldenChestSetConfig? GoldenChestSet { get; set; }

    public OfferSetConfig? OfferSet { get; set; }

    public EnemySetConfig? EnemySet { get; set; }

    public SkillSetConfig? SkillSet { get; set; }

    public RateUsConfig? RateUsConfig { get; set; }

    public AttributionEventsConfig? AttributionEventsConfig { get; set; }

    public CharacterUnlockSequenceConfig? CharacterUnlockSequence { get; set; }

    /// <summary>
    /// A hidden hero counts as not found, just like an unknown id. Two visible rows with the same
    /// id make the lookup throw an InvalidOperationException instead.
    /// </summary>
    public CharacterConfig GetCharacterConfig(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, "characterId");
        return ConfigLookup.Exact(CharacterSet, row => !row.IsHidden && row.Id == characterId)
            ?? throw ConfigLookup.NotFound(ConfigurationException.NOT_FOUND_WITH_ID_FORMAT, nameof(CharacterConfig), characterId.Value);
    }

    /// <summary>
    /// Hidden skills are passed over in the same way as hidden heroes.
    /// </summary>
    public SkillConfig GetSkillConfig(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, "skillId");
        return ConfigLookup.Exact(SkillSet, row => !row.IsHidden && row.Id == skillId)
            ?? throw ConfigLookup.NotFound(ConfigurationException.NOT_FOUND_WITH_ID_FORMAT, nameof(SkillConfig), skillId.Value);
    }

    /// <summary>
    /// One row can serve several units, so the match is membership in Units rather than an id of
    /// the row. A unit listed in two rows is an InvalidOperationException.
    /// </summary>
    public EnemyConfig GetEnemyConfig(UnitId enemyId)
    {
        AssertUtils.NotEmpty(enemyId, "enemyId");
        return ConfigLookup.Exact(EnemySet, row => row.Units.Contains(enemyId))
            ?? throw ConfigLookup.NotFound("Can't find {0} for enemy with id {1}", nameof(EnemyConfig), enemyId.Value);
    }

    public ChestConfig GetChestConfig(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, "chestId");
        return ConfigLookup.Exact(ChestSet, row => row.Id == chestId)
            ?? throw ConfigLookup.NotFound(ConfigurationException.NOT_FOUND_WITH_ID_FORMAT, nameof(ChestConfig), chestId.Value);
    }

    public ContentPackConfig GetContentPackConfig(ContentPackId contentPackId)
    {
        AssertUtils.NotEmpty(contentPackId, "contentPackId");
        return ConfigLookup.Exact(ContentPackSet, row => row.Id == contentPackId)
            ?? throw ConfigLookup.NotFound(ConfigurationException.NOT_FOUND_WITH_ID_FORMAT, nameof(ContentPackConfig), contentPackId.Value);
    }

    public OfferConfig GetOfferConfig(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, "offerId");
        return ConfigLookup.Exact(OfferSet, row => row.Id == offerId)
            ?? throw ConfigLookup.NotFound(ConfigurationException.NOT_FOUND_WITH_ID_FORMAT, nameof(OfferConfig), offerId.Value);
    }

    /// <summary>
    /// With rows for levels 1, 5 and 10, level 7 gets the row of level 5, while level 0 fits no row
    /// and throws.
    /// </summary>
    public WelcomeChestConfig GetWelcomeChestConfig(int campaignLevel) =>
        ConfigLookup.AtOrBelow(WelcomeChestSet, row => row.CampaignLevel, campaignLevel)
        ?? throw ConfigLookup.NotFound(CampaignConfig.NOT_FOUND_FOR_LEVEL_FORMAT, nameof(WelcomeChestConfig), campaignLevel);

    /// <summary>
    /// A later match replaces an earlier one: rows ordered 1, 10, 5 would give level 12 the row of
    /// level 5.
    /// </summary>
    public GoldenChestConfig GetGoldenChestConfig(int campaignLevel) =>
        ConfigLookup.AtOrBelow(GoldenChestSet, row => row.CampaignLevel, campaignLevel)
        ?? throw ConfigLookup.NotFound(CampaignConfig.NOT_FOUND_FOR_LEVEL_FORMAT, nameof(GoldenChestConfig), campaignLevel);

    /// <summary>A product of the catalogue; the id is not checked for emptiness.</summary>
    public InAppPurchase GetInAppPurchaseConfig(InAppPurchaseId inAppPurchaseId) =>
        ConfigLookup.Exact(InAppPurchaseSetConfig, row => row.Id == inAppPurchaseId)
        ?? throw ConfigLookup.NotFound("Can't find {0} with in-app purchase id {1}", nameof(InAppPurchase), inAppPurchaseId?.Value);
}
