using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>From a level about to be played on: the welcome chest.</summary>
public sealed class WelcomeChestConfig
{
    public int CampaignLevel { get; set; }

    public ChestId? ChestId { get; set; }
}
