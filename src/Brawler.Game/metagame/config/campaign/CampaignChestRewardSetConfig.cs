namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>The table of <see cref="CampaignChestRewardConfig"/> rows, in designer order.</summary>
public sealed class CampaignChestRewardSetConfig : ListAsset<CampaignChestRewardConfig>
{
}
