/*
 * Checks a store of notification counters looked up by string key, where reading, setting and
 * observing a key share one counter object.
 */
using Brawler.Game.Metagame.Features.Notifications;

namespace Brawler.Game.Tests.Metagame.Features.Notifications;

public sealed class VisualNotificationsServiceTests
{
    [Fact]
    public void AKeyNobodySetReadsZeroAndIsTheSameCounterOnEveryCall()
    {
        var service = new VisualNotificationsService();

        var counter = service.GetAmount("kira_skills");

        Assert.Equal(0, counter.Value);
        Assert.Same(counter, service.GetAmount("kira_skills"));
        // Keys are case-sensitive: "KIRA_skills" gets a counter of its own.
        Assert.NotSame(counter, service.GetAmount("KIRA_skills"));
    }

    [Fact]
    public void ASetBeforeAnyReadIsSeenByLaterReadersAndObserversHearChanges()
    {
        var service = new VisualNotificationsService();
        service.SetAmount(VisualNotificationsList.DailyRewardReset, 1);
        var heard = new List<int>();

        // Subscribing delivers the current value at once, so the list starts with the 1 set
        // earlier and then receives the 0.
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(
            service.GetAmount(VisualNotificationsList.DailyRewardReset).AsObservable(), heard.Add);
        service.SetAmount(VisualNotificationsList.DailyRewardReset, 0);

        Assert.Equal(new[] { 1, 0 }, heard);
        Assert.Equal("DailyRewardReset", VisualNotificationsList.DailyRewardReset);
    }
}
