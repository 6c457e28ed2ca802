namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>The table of <see cref="CampaignMetaGameTypeConfig"/> rows, in designer order.</summary>
public sealed class CampaignMetaGameTypeSetConfig : ListAsset<CampaignMetaGameTypeConfig>
{
}
