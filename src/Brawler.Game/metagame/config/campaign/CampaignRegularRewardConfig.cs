using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>Rewards for completing one campaign level.</summary>
public sealed class CampaignRegularRewardConfig
{
    public int CampaignLevel { get; set; }

    public List<ContentItem>? Rewards { get; set; }
}
