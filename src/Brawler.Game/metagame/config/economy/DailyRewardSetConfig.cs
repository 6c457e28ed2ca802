using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>One set of daily rewards, in claim order.</summary>
public sealed class DailyRewardSetConfig
{
    public string? Id { get; set; }

    public List<ContentItem>? Rewards { get; set; }
}
