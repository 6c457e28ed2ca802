/*
 * Reads the starting content pack id from the configuration document on every call, through the
 * Config property inherited from ConfigurationQuery.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config;

/// <summary>Root queries over the configuration in force.</summary>
public sealed class GameConfiguration : ConfigurationQuery, IGameConfiguration
{
    public GameConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public ContentPackId GetInitialContentPack() => Config.StartGameContentPackId!;
}
