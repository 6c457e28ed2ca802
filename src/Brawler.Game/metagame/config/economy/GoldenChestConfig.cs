using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>From a level about to be played on: the golden chest and its hero-token price.</summary>
public sealed class GoldenChestConfig
{
    public int CampaignLevel { get; set; }

    public HeroToken? OpenPrice { get; set; }

    public ChestId? ChestId { get; set; }
}
