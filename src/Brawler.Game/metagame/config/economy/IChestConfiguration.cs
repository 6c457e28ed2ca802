using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>A chest's content pack and the welcome chest of a campaign level.</summary>
public interface IChestConfiguration
{
    ContentPackId GetContentPack(ChestId chestId);

    ChestId GetWelcome(int campaignLevel);
}
