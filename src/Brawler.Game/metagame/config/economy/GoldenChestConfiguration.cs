/*
 * Gives the golden chest and its hero-token price for a campaign level. Both queries do the same
 * row lookup, so calls with the same level describe the same offer while the configuration stays
 * unchanged.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>Golden chest queries over the configuration in force.</summary>
public sealed class GoldenChestConfiguration : ConfigurationQuery, IGoldenChestConfiguration
{
    public GoldenChestConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public ChestId GetChest(int campaignLevel) => Config.GetGoldenChestConfig(campaignLevel).ChestId!;

    public HeroToken GetOpenPrice(int campaignLevel) => Config.GetGoldenChestConfig(campaignLevel).OpenPrice!;
}
