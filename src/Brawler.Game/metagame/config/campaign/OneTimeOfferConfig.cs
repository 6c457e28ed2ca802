using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>A one-time offer shown when that many levels are completed.</summary>
public sealed class OneTimeOfferConfig
{
    public int CampaignLevel { get; set; }

    public OfferId? OfferId { get; set; }
}
