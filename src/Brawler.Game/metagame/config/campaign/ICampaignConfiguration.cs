/*
 * Declares the campaign queries that CampaignConfiguration answers, keyed by completed level
 * except for case rewards.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>What a completed campaign level gives and what follows it.</summary>
public interface ICampaignConfiguration
{
    IReadOnlyList<ContentItem> GetRegularReward(int campaignLevel);

    /// <summary>
    /// Pass the same arguments to GetChestRewardPrice, so that the chest and its price come from
    /// the same row.
    /// </summary>
    ChestId GetChestReward(int campaignLevel, bool isBossLevel);

    IPrice GetChestRewardPrice(int campaignLevel, bool isBossLevel);

    IReadOnlyList<SkillId> GetSkillsForTrying(int campaignLevel);

    IReadOnlyList<OfferId> GetOneTimeOffers(int campaignLevel);

    /// <summary>
    /// Keyed by how often the meta game has been shown, counting from 1; zero is not valid.
    /// </summary>
    IReadOnlyList<ContentItem> GetCaseReward(int metaGameShownCount, bool isBossLevel);

    MetaGameType GetMetaGameType(int campaignLevel);
}
