namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>The table of <see cref="CampaignRegularRewardConfig"/> rows, in designer order.</summary>
public sealed class CampaignRegularRewardSetConfig : ListAsset<CampaignRegularRewardConfig>
{
}
