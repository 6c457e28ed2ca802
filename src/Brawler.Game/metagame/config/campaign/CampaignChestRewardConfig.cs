using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;

namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>From a completed level on: the level-end chest and the price of opening it.</summary>
public sealed class CampaignChestRewardConfig
{
    public int CampaignLevel { get; set; }

    public ChestId? ChestId { get; set; }

    public IPrice? Price { get; set; }
}
