using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>Daily rewards: the renewal time of day (UTC) and the sets drawn from.</summary>
public sealed class DailyRewardsConfig
{
    public TimeSpan RefreshTimerAtUtc { get; set; }

    public DailyRewardSetListConfig? RewardSets { get; set; }

    public DailyRewardSetConfig GetDailyRewardSetConfig(string rewardSetId)
    {
        AssertUtils.NotEmpty(rewardSetId, "rewardSetId");
        return ConfigLookup.Exact(RewardSets, row => string.Equals(row.Id, rewardSetId, StringComparison.Ordinal))
            ?? throw new ConfigurationException("Can't find DailyRewardSetConfig with id " + rewardSetId);
    }
}
