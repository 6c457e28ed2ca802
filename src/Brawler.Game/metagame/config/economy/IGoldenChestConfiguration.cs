using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The golden chest and its opening price at a campaign level.</summary>
public interface IGoldenChestConfiguration
{
    ChestId GetChest(int campaignLevel);

    HeroToken GetOpenPrice(int campaignLevel);
}
