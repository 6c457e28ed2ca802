using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Campaign;

/// <summary>From a completed level on: the after-level meta game.</summary>
public sealed class CampaignMetaGameTypeConfig
{
    public int CampaignLevel { get; set; }

    public MetaGameType MetaGameType { get; set; }
}
