/*
 * Resolves chests in two ways: by chest id to the content pack inside, and by campaign level to a
 * welcome chest. Nothing is kept here, since both go through the inherited Config.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>Chest queries over the configuration in force.</summary>
public sealed class ChestConfiguration : ConfigurationQuery, IChestConfiguration
{
    public ChestConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public ContentPackId GetContentPack(ChestId chestId)
    {
        // An empty id is rejected here by argument name, before any table lookup can report it as
        // a missing row.
        AssertUtils.NotEmpty(chestId, "chestId");
        return Config.GetChestConfig(chestId).ContentPackId!;
    }

    public ChestId GetWelcome(int campaignLevel) => Config.GetWelcomeChestConfig(campaignLevel).ChestId!;
}
