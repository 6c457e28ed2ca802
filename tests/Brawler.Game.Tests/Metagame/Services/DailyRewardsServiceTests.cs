/*
 * Tests the cycle of daily rewards: Refresh picks a reward set and starts a timer that runs to the
 * next 16:00 UTC, ClaimReward hands out the set's items one by one, and the end of the timer
 * closes the period. Each test moves the world's clock by hand and scripts the random draws, so
 * the chosen set and all durations are exact. Expectations are checked against the saved document,
 * the live state or the entity returned by Get.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public sealed class DailyRewardsServiceTests
{
    /// <summary>
    /// Midnight UTC, so adding a time of day gives the instant directly.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 10, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The configured time is 16:00. At 15:00 one hour is left; at 17:00 it has passed, so the
    /// timer runs 23 hours into the next day. At exactly 16:00 the duration is zero, not a full
    /// day, and one millisecond later it is 23:59:59.999.
    /// </summary>
    [Theory]
    [InlineData("15:00:00", "01:00:00")]
    [InlineData("17:00:00", "23:00:00")]
    [InlineData("16:00:00", "00:00:00")]
    [InlineData("00:00:00", "16:00:00")]
    [InlineData("15:59:59.999", "00:00:00.001")]
    [InlineData("16:00:00.001", "23:59:59.999")]
    public void ARefreshRunsTheTimerToTheNextConfiguredTimeOfDay(string now, string duration)
    {
        // A draw of 0 selects the first configured set, "week".
        var world = new EconomyWorld(new ScriptedRandomService(0));
        world.Clock.UtcNow = Day + TimeSpan.Parse(now);

        world.DailyRewardsService.Refresh();

        var saved = world.Storage.ReadSaved().DailyRewards;
        Assert.Equal(TimeSpan.Parse(duration), saved.Timer.Duration);
        Assert.Equal(Day + TimeSpan.Parse(now), saved.Timer.StartTime);
        Assert.True(saved.Timer.IsStarted);
        Assert.Equal("week", saved.RewardSetId);
        Assert.Equal(0, saved.ClaimedCount);
    }

    [Fact]
    public void SevenClaimsGiveTheSetInOrderAndTheEighthIsRefused()
    {
        var world = Refreshed(Day.AddHours(9));

        // ToList forces the lazy Select to run, so the seven claims happen here and in order,
        // before anything is asserted.
        var claimed = Enumerable.Range(0, 7).Select(_ => world.DailyRewardsService.ClaimReward()).ToList();

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, claimed.Select(Cash));
        // The starting 100 plus 1 + 2 + ... + 7 = 28.
        Assert.Equal(100 + 28, world.Storage.ReadSaved().Inventory.Cash.Amount);
        Assert.False(world.DailyRewardsService.CanClaimReward());
        var error = Assert.Throws<InvalidOperationException>(() => world.DailyRewardsService.ClaimReward());
        Assert.Equal("Can't claim reward now", error.Message);
        Assert.Equal(7, world.DailyRewardsService.Get().ClaimedCount);
    }

    [Fact]
    public void ClaimsStopAtTheExactInstantTheTimerEnds()
    {
        var world = Refreshed(Day.AddHours(15));
        world.DailyRewardsService.ClaimReward();

        // One tick before the end still counts as inside the period; the end itself, tested below,
        // does not.
        world.Clock.UtcNow = Day.AddHours(16) - TimeSpan.FromTicks(1);
        Assert.True(world.DailyRewardsService.CanClaimReward());

        world.Clock.UtcNow = Day.AddHours(16);
        // Kept to show that the refused claim writes nothing.
        var saved = world.Storage.SavedText;
        Assert.False(world.DailyRewardsService.CanClaimReward());
        Assert.Throws<InvalidOperationException>(() => world.DailyRewardsService.ClaimReward());
        Assert.Equal(saved, world.Storage.SavedText);
        Assert.True(world.DailyRewardsService.Get().RefreshTimer.IsExpired);
    }

    [Fact]
    public void AnEndedPeriodLosesItsUnclaimedItemsAndTheNextRefreshStartsAFreshSet()
    {
        // The two draws serve two refreshes: 0 picks "week" now, 1 picks "tokens" after the period
        // ends.
        var world = Refreshed(Day.AddHours(15), 0, 1);
        world.DailyRewardsService.ClaimReward();
        world.DailyRewardsService.ClaimReward();
        world.Clock.UtcNow = Day.AddHours(16).AddSeconds(1);

        world.DailyRewardsService.Refresh();

        var rewards = world.DailyRewardsService.Get();
        Assert.Equal("tokens", rewards.RewardSetId);
        Assert.Equal(0, rewards.ClaimedCount);
        // From 16:00:01 to 16:00 the next day is 23:59:59.
        Assert.Equal(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1), rewards.RefreshTimer.RemainingTime);
        var token = world.DailyRewardsService.ClaimReward();
        Assert.Equal(2, Assert.IsType<HeroToken>(Assert.IsType<ResourceContent>(token.Content).Resource).Amount);
    }

    [Fact]
    public void TheEntityIsAViewThatSeesLaterClaims()
    {
        var world = Refreshed(Day.AddHours(9));
        // Taken before the claim on purpose: a copied count would still read 0 below.
        var rewards = world.DailyRewardsService.Get();

        world.DailyRewardsService.ClaimReward();

        Assert.Equal(1, rewards.ClaimedCount);
        // One claim is enough for all seven items to report IsHide, including the six not yet
        // claimed.
        Assert.All(rewards.RewardSet, item => Assert.True(item.IsHide));
        Assert.Equal(7, rewards.RewardSet.Count);
    }

    [Fact]
    public void OnlyClaimsAndRefreshesSave()
    {
        var world = Refreshed(Day.AddHours(9));
        // Creating the world and refreshing may already have saved, so the test compares with a
        // baseline instead of a fixed number.
        var saves = world.Storage.Saves;

        world.DailyRewardsService.Get();
        world.DailyRewardsService.CanClaimReward();
        Assert.Equal(saves, world.Storage.Saves);

        world.DailyRewardsService.ClaimReward();
        Assert.Equal(saves + 1, world.Storage.Saves);
    }

    [Fact]
    public void AClaimWhoseRewardCannotBeAppliedDoesNotAdvanceTheCount()
    {
        var config = EconomyConfig.Create();
        // The sets are swapped before the world is built on this configuration; "broken" is then
        // the only set a draw of 0 can pick.
        config.DailyRewards!.RewardSets = new DailyRewardSetListConfig
        {
            new() { Id = "broken", Rewards = new List<ContentItem> { new(new UnsupportedContent(), Rarity.Common, false) } },
        };
        var world = new EconomyWorld(new ScriptedRandomService(0), config);
        world.Clock.UtcNow = Day.AddHours(9);
        world.DailyRewardsService.Refresh();
        var saved = world.Storage.SavedText;

        // The exception from applying the content leaves ClaimReward before the count is raised or
        // the document saved, so the same item stays next in line.
        Assert.Throws<NotImplementedException>(() => world.DailyRewardsService.ClaimReward());

        Assert.Equal(0, world.DailyRewardsService.Get().ClaimedCount);
        Assert.Equal(saved, world.Storage.SavedText);
    }

    [Fact]
    public void ASavedSetThatNoLongerExistsIsAConfigurationError()
    {
        var world = Refreshed(Day.AddHours(9));
        // Changed in the live state without a save; the service still sees it, as the error below
        // names "gone".
        world.State.DailyRewards.RewardSetId = "gone";

        var error = Assert.Throws<ConfigurationException>(() => world.DailyRewardsService.ClaimReward());

        Assert.Equal("Can't find DailyRewardSetConfig with id gone", error.Message);
    }

    /// <summary>
    /// Builds a world at the given time with one refresh already done, which uses the first draw.
    /// Without draws it scripts a single 0, giving "week"; a test that refreshes again must pass a
    /// draw for that too.
    /// </summary>
    private static EconomyWorld Refreshed(DateTime now, params int[] draws)
    {
        var world = new EconomyWorld(new ScriptedRandomService(draws.Length == 0 ? new[] { 0 } : draws));
        world.Clock.UtcNow = now;
        world.DailyRewardsService.Refresh();
        return world;
    }

    /// <summary>
    /// IsType demands the exact type, so an item holding anything but plain cash fails the test
    /// here.
    /// </summary>
    private static int Cash(ContentItem item) => Assert.IsType<Cash>(Assert.IsType<ResourceContent>(item.Content).Resource).Amount;
}
