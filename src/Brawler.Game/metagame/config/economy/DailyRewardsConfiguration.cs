/*
 * Serves the daily renewal time and the reward sets. A caller draws a set id with GetRewardSetId
 * and later passes that id to GetRewards, so the id is the only link between the two calls. Both
 * read through Section, which throws when the configuration has no daily rewards.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Random;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>Daily reward queries over the configuration in force.</summary>
public sealed class DailyRewardsConfiguration : ConfigurationQuery, IDailyRewardsConfiguration
{
    public DailyRewardsConfiguration(IGameConfigProvider gameConfigProvider) : base(gameConfigProvider)
    {
    }

    public TimeSpan TimerRefreshTimestamp => Section.RefreshTimerAtUtc;

    public string GetRewardSetId(IRandomService randomService)
    {
        AssertUtils.NotNull(randomService, "randomService");
        // A missing table is replaced by an empty one, so the draw always has a list to work on; a
        // draw that yields null becomes an InvalidOperationException.
        var set = (Section.RewardSets ?? new DailyRewardSetListConfig()).SelectRandom(randomService)
            ?? throw new InvalidOperationException("The collection is empty");
        return set.Id!;
    }

    public IReadOnlyList<ContentItem> GetRewards(string rewardSetId)
    {
        // Checked before Section is read, so an empty id is reported ahead of a missing section.
        AssertUtils.NotEmpty(rewardSetId, "rewardSetId");
        return CopyRewards(Section.GetDailyRewardSetConfig(rewardSetId).Rewards);
    }

    private DailyRewardsConfig Section =>
        Config.DailyRewards ?? throw new ConfigurationException("The game configuration has no daily rewards section");
}
