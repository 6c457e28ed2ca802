/*
 * Tests the daily reward period: when it is refreshed, how claims are counted and what the timer
 * shows. Two kinds of time are involved: world.Clock decides whether the period has ended, and
 * host.Step runs the controller's repeated check. A test therefore sets the clock first and then
 * steps the host, as neither moves the other. The refresh instant is 16:00 UTC in these cases.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.DailyRewards;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Tests.Metagame.Features.DailyRewards;

public sealed class DailyRewardsControllerTests : IDisposable
{
    /// <summary>
    /// Midnight UTC, so AddHours reads as the time of day.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 10, 0, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost host = new();
    private readonly EconomyWorld world = new(new ScriptedRandomService(0, 0, 1, 0));
    private readonly VisualNotificationsService badges = new();
    private readonly DailyRewardsController controller;
    private int resets;

    public DailyRewardsControllerTests()
    {
        // The runner lives in the headless host, whose field initializer has already run by now.
        var runner = new GameObject("runner").AddComponent<Runner>();
        controller = new DailyRewardsController(world.DailyRewardsService, badges, runner);
        // Hooked up before Initialize, because a new document is refreshed inside that call and
        // must be counted.
        controller.RewardReset += () => resets++;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ANewDocumentIsRefreshedAtInitializeAndLightsTheBadge()
    {
        world.Clock.UtcNow = Day.AddHours(9);

        controller.Initialize();

        Assert.Equal(1, resets);
        Assert.Equal(1, badges.GetAmount(VisualNotificationsList.DailyRewardReset).Value);
        Assert.Equal("week", controller.RewardSetId);
        Assert.Equal(0, controller.ClaimedCount);
        Assert.Equal(7, controller.Rewards.Count);
        // From 9:00 to the 16:00 refresh leaves 7 hours.
        Assert.Equal(TimeSpan.FromHours(7), controller.RefreshTimer.RemainingTime);
        Assert.True(world.Storage.ReadSaved().DailyRewards.Timer.IsStarted);
    }

    [Fact]
    public void ARunningPeriodIsLeftAloneAndAnEndedOneIsRefreshedWithinHalfASecond()
    {
        world.Clock.UtcNow = Day.AddHours(15);
        controller.Initialize();

        // The period still has an hour to run, so repeated checks must change nothing.
        host.Step(120);
        Assert.Equal(1, resets);

        world.Clock.UtcNow = Day.AddHours(16).AddSeconds(1);
        // Enough steps to pass one half-second check. At 16:00:01 the next end is 16:00 tomorrow,
        // which leaves 24 hours less one second.
        host.Step(31);

        Assert.Equal(2, resets);
        Assert.Equal(0, controller.ClaimedCount);
        Assert.Equal(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1), controller.RefreshTimer.RemainingTime);
    }

    [Fact]
    public void ARefreshAtTheExactConfiguredInstantIsRedoneOnTheNextCheckUntilTheNextDay()
    {
        world.Clock.UtcNow = Day.AddHours(16);
        controller.Initialize();
        // At exactly 16:00 the new period is given that same instant as its end, so it has expired
        // at once. The check at 16:00:00.5 refreshes again, now until tomorrow, and the count
        // settles at 2.
        Assert.True(controller.RefreshTimer.IsExpired);

        world.Clock.Advance(TimeSpan.FromSeconds(0.5));
        host.Step(31);

        Assert.Equal(2, resets);
        Assert.False(controller.RefreshTimer.IsExpired);
        Assert.Equal(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(0.5), controller.RefreshTimer.RemainingTime);
        host.Step(120);
        Assert.Equal(2, resets);
    }

    [Fact]
    public void ClaimGivesTheNextRewardAndTheControllerSeesTheCount()
    {
        world.Clock.UtcNow = Day.AddHours(9);
        controller.Initialize();

        var first = controller.Claim();
        var second = controller.Claim();

        Assert.Equal(new[] { 1, 2 }, new[] { first, second }.Select(item => ((Cash)((ResourceContent)item.Content).Resource).Amount));
        Assert.Equal(2, controller.ClaimedCount);
        // The starting 100 plus the first two rewards, 1 and 2.
        Assert.Equal(103, world.Inventory.Cash.Amount);
    }

    [Fact]
    public void AfterAFailedClaimTheControllerKeepsFollowingTheSavedRecord()
    {
        world.Clock.UtcNow = Day.AddHours(9);
        controller.Initialize();
        // Uses up the seven rewards, so that the next claim throws.
        for (var i = 0; i < 7; i++)
            controller.Claim();
        var record = world.State.DailyRewards;

        Assert.Throws<InvalidOperationException>(() => controller.Claim());
        // The failed claim must leave the same record object in the state; the refresh and claim
        // below then show that the controller still reads the live one.
        Assert.Same(record, world.State.DailyRewards);

        world.Clock.UtcNow = Day.AddHours(16).AddSeconds(1);
        host.Step(31);
        host.Step(120);

        Assert.Equal(2, resets);
        Assert.Equal(0, controller.ClaimedCount);
        controller.Claim();
        Assert.Equal(1, controller.ClaimedCount);
    }

    /// <summary>
    /// Needs no body, since Behaviour or the interface itself supplies what ICoroutineRunner asks
    /// for.
    /// </summary>
    private sealed class Runner : Behaviour, ICoroutineRunner
    {
    }
}
