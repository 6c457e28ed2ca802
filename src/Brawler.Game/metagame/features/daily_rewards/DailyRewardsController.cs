/*
 * Keeps the daily rewards current by polling their refresh timer. Initialize has to come first: it
 * fetches the entity that the properties read and starts the CheckTimer coroutine. When a pass
 * finds the period ended or not started, Reset refreshes the service, sets the badge and raises
 * RewardReset. Claim goes straight to the service and does not read the entity held here.
 */
using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Utility.Routines;
using ITimer = Brawler.Game.Metagame.Entities.ITimer;

namespace Brawler.Game.Metagame.Features.DailyRewards;

/// <summary>
/// The game-side front of the daily rewards: twice a second of real time it refreshes an ended (or never
/// started) period, lights the lobby badge and tells the open window.
/// </summary>
public sealed class DailyRewardsController : INeedInitialize
{
    private const float CHECK_INTERVAL_SECONDS = 0.5f;

    private readonly IDailyRewardsService dailyRewardsService;
    private readonly IVisualNotificationsService visualNotificationsService;
    private readonly ICoroutineRunner coroutineRunner;
    /// <summary>
    /// One wait object is reused by every pass of the loop, so polling allocates no new one each
    /// half second.
    /// </summary>
    private readonly WaitForSecondsRealtime checkInterval = new(CHECK_INTERVAL_SECONDS);
    private Entities.DailyRewards? dailyRewards;

    public DailyRewardsController(IDailyRewardsService dailyRewardsService,
        IVisualNotificationsService visualNotificationsService, ICoroutineRunner coroutineRunner)
    {
        this.dailyRewardsService = dailyRewardsService;
        this.visualNotificationsService = visualNotificationsService;
        this.coroutineRunner = coroutineRunner;
    }

    public event Action? RewardReset;

    public string? RewardSetId => Entity.RewardSetId;

    public int ClaimedCount => Entity.ClaimedCount;

    public ITimer RefreshTimer => Entity.RefreshTimer;

    /// <summary>The items of the current set, in claim order.</summary>
    public IReadOnlyList<ContentItem> Rewards => Entity.RewardSet;

    public void Initialize()
    {
        // The entity is set before the coroutine starts, since CheckTimer reads it through Entity,
        // which throws while the field is null.
        dailyRewards = dailyRewardsService.Get();
        coroutineRunner.StartCoroutine(CheckTimer());
    }

    public ContentItem Claim() => dailyRewardsService.ClaimReward();

    private Entities.DailyRewards Entity =>
        dailyRewards ?? throw new InvalidOperationException("The daily rewards are read before Initialize");

    private IEnumerator CheckTimer()
    {
        while (true)
        {
            var timer = Entity.RefreshTimer;
            // A timer that was never started is tested as well, so a first run gets its refresh
            // without waiting for an expiry.
            if (timer.IsExpired || !timer.IsStarted)
                Reset();
            yield return checkInterval;
        }
    }

    private void Reset()
    {
        // The refresh comes first, so RewardReset handlers run only after the service has been
        // asked to renew the period.
        dailyRewardsService.Refresh();
        visualNotificationsService.SetAmount(VisualNotificationsList.DailyRewardReset, 1);
        RewardReset?.Invoke();
    }
}
