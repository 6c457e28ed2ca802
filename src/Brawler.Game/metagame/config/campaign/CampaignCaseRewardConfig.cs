using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>The rewards of one showing of the cases meta game; its position in the table is its key.</summary>
public sealed class CampaignCaseRewardConfig
{
    public List<ContentItem>? Rewards { get; set; }
}
