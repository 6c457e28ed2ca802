namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>The table of <see cref="CampaignCaseRewardConfig"/> rows, in designer order.</summary>
public sealed class CampaignCaseRewardSetConfig : ListAsset<CampaignCaseRewardConfig>
{
}
