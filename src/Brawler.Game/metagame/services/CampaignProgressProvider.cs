/*
 * Wraps the state the storage holds at the time of the call in a CampaignProgress together with
 * the campaign configuration.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public sealed class CampaignProgressProvider : ICampaignProgressProvider
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly ICampaignConfiguration campaignConfiguration;

    public CampaignProgressProvider(IGameStateStorage gameStateStorage, ICampaignConfiguration campaignConfiguration)
    {
        AssertUtils.NotNull(gameStateStorage, "gameStateStorage");
        AssertUtils.NotNull(campaignConfiguration, "campaignConfiguration");
        this.gameStateStorage = gameStateStorage;
        this.campaignConfiguration = campaignConfiguration;
    }

    /// <summary>
    /// No wrapper is cached, so a change of state between two calls shows up in the second result.
    /// </summary>
    public CampaignProgress Get() => new(gameStateStorage.Get(), campaignConfiguration);
}
