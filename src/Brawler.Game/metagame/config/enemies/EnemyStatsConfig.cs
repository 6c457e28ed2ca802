using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Config.Enemies;

/// <summary>An enemy's level and stats from a campaign level on.</summary>
public sealed class EnemyStatsConfig
{
    public int CampaignLevel { get; set; }

    public int EnemyLevel { get; set; }

    public List<Stat> Stats { get; set; } = new();
}
