using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Random;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>Campaign queries over the configuration in force.</summary>
public sealed class CampaignConfiguration : ConfigurationQuery, ICampaignConfiguration
{
    // Past the table the row is drawn from the showing itself, so the cases screen and the collection that pays
    // it read the same row; the game's random source is still asked for, as the composition gives it.
    public CampaignConfiguration(IGameConfigProvider gameConfigProvider, IRandomService randomService) : base(gameConfigProvider)
    {
        AssertUtils.NotNull(randomService, "randomService");
    }

    public IReadOnlyList<ContentItem> GetRegularReward(int campaignLevel) =>
        CopyRewards(Campaign.GetRegularRewardConfig(campaignLevel).Rewards);

    public ChestId GetChestReward(int campaignLevel, bool isBossLevel) =>
        Campaign.GetChestRewardConfig(campaignLevel, isBossLevel).ChestId!;

    public IPrice GetChestRewardPrice(int campaignLevel, bool isBossLevel) =>
        Campaign.GetChestRewardConfig(campaignLevel, isBossLevel).Price!;

    public IReadOnlyList<SkillId> GetSkillsForTrying(int campaignLevel) =>
        Campaign.GetTrySkillConfigs(campaignLevel).Select(row => row.SkillId!).ToList();

    public IReadOnlyList<OfferId> GetOneTimeOffers(int campaignLevel) =>
        Campaign.GetOneTimeOfferConfigs(campaignLevel).Select(row => row.OfferId!).ToList();

    public IReadOnlyList<ContentItem> GetCaseReward(int metaGameShownCount, bool isBossLevel) =>
        CopyRewards(GetCaseRewardConfig(metaGameShownCount, isBossLevel).Rewards);

    public MetaGameType GetMetaGameType(int campaignLevel) =>
        Campaign.GetCampaignMetaGameTypeConfig(campaignLevel).MetaGameType;

    /// <summary>The row of that showing (counting from 1); past the table, a row drawn by the showing's count and kind.</summary>
    private CampaignCaseRewardConfig GetCaseRewardConfig(int metaGameShownCount, bool isBossLevel)
    {
        AssertUtils.IsValidArg(metaGameShownCount > 0, "metaGameShownCount");
        IReadOnlyList<CampaignCaseRewardConfig> rows =
            (isBossLevel ? Campaign.BossCaseRewardSet : Campaign.CaseRewardSet) ?? new CampaignCaseRewardSetConfig();
        if (rows.Count >= metaGameShownCount)
            return rows[metaGameShownCount - 1];
        if (rows.Count == 0)
            throw new InvalidOperationException("The collection is empty");
        return rows[new DefaultRandomService(metaGameShownCount * 2 + (isBossLevel ? 1 : 0)).Range(0, rows.Count)];
    }

    private CampaignConfig Campaign => Config.Campaign ?? throw new ConfigurationException("The game configuration has no campaign section");
}
