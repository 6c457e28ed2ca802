using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Random;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>The daily renewal time and the reward sets drawn from.</summary>
public interface IDailyRewardsConfiguration
{
    TimeSpan TimerRefreshTimestamp { get; }

    string GetRewardSetId(IRandomService randomService);

    IReadOnlyList<ContentItem> GetRewards(string rewardSetId);
}
