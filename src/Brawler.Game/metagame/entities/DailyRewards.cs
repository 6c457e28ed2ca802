using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Random;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>
/// A view over the saved daily rewards: the drawn set, how many of its items were claimed, and the timer to the
/// next daily refresh. Claims and refreshes are made through the daily-rewards service, which saves them.
/// </summary>
public sealed class DailyRewards
{
    private readonly DailyRewardsState state;
    private readonly IDailyRewardsConfiguration dailyRewardsConfiguration;
    private readonly IDateTimeProvider dateTimeProvider;
    private readonly IRandomService randomService;
    private readonly Timer refreshTimer;

    public DailyRewards(DailyRewardsState state, IDailyRewardsConfiguration dailyRewardsConfiguration,
        IDateTimeProvider dateTimeProvider, IRandomService randomService)
    {
        AssertUtils.NotNull(state, "state");
        AssertUtils.NotNull(dailyRewardsConfiguration, "dailyRewardsConfiguration");
        AssertUtils.NotNull(dateTimeProvider, "dateTimeProvider");
        AssertUtils.NotNull(randomService, "randomService");
        this.state = state;
        this.dailyRewardsConfiguration = dailyRewardsConfiguration;
        this.dateTimeProvider = dateTimeProvider;
        this.randomService = randomService;
        refreshTimer = new Timer(state.Timer, dateTimeProvider);
    }

    public string? RewardSetId
    {
        get => state.RewardSetId;
        private set => state.RewardSetId = value;
    }

    public int ClaimedCount
    {
        get => state.ClaimedCount;
        private set => state.ClaimedCount = value;
    }

    /// <summary>Fresh hidden copies of the current set's items, in claim order.</summary>
    public IReadOnlyList<ContentItem> RewardSet => dailyRewardsConfiguration.GetRewards(RewardSetId!);

    public ITimer RefreshTimer => refreshTimer;

    internal bool CanClaimReward()
    {
        if (refreshTimer.IsExpired)
            return false;
        return ClaimedCount < RewardSet.Count;
    }

    internal ContentItem ClaimReward()
    {
        if (!CanClaimReward())
            throw new InvalidOperationException("Can't claim reward now");
        var item = RewardSet[ClaimedCount];
        ClaimedCount += 1;
        return item;
    }

    /// <summary>Draws a new set, clears the claims and runs the timer to the next configured time of day.</summary>
    internal void Refresh()
    {
        RewardSetId = dailyRewardsConfiguration.GetRewardSetId(randomService);
        ClaimedCount = 0;
        var now = dateTimeProvider.UtcNow;
        var target = now.Date + dailyRewardsConfiguration.TimerRefreshTimestamp;
        if (target < now)
            target = target.AddDays(1);
        refreshTimer.Restart(target - now);
    }
}
