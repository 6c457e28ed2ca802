using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>The chest bought with hero tokens; its kind and price follow the campaign level current at each read.</summary>
public sealed class GoldenChest
{
    private readonly CampaignProgressState campaignProgressState;
    private readonly IGoldenChestConfiguration goldenChestConfiguration;

    public GoldenChest(CampaignProgressState campaignProgressState, IGoldenChestConfiguration goldenChestConfiguration)
    {
        AssertUtils.NotNull(campaignProgressState, "campaignProgressState");
        AssertUtils.NotNull(goldenChestConfiguration, "goldenChestConfiguration");
        this.campaignProgressState = campaignProgressState;
        this.goldenChestConfiguration = goldenChestConfiguration;
    }

    /// <summary>One chest of the level's golden chest id.</summary>
    public ChestSet Reward => new(goldenChestConfiguration.GetChest(campaignProgressState.CurrentLevel), 1);

    /// <summary>The configured price object itself: read it, never change it.</summary>
    public HeroToken OpenPrice => goldenChestConfiguration.GetOpenPrice(campaignProgressState.CurrentLevel);
}
