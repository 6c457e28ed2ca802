/*
 * Checks that a reactive value hands a new subscriber its current value first and its changes
 * after that, through both the typed view and the boxed, untyped one.
 */
using Brawler.Engine.Reactive;
using R3;

namespace Brawler.Engine.Tests.Reactive;

public class ReactiveValueTests
{
    [Fact]
    public void SubscribersGetTheCurrentValueThenEachChangeButNotEqualSets()
    {
        IReactiveProperty<int> health = new ReactiveValue<int>(100);
        var seen = new List<int>();
        using var subscription = health.AsObservable().Subscribe(seen.Add);

        health.Value = 80;
        // Setting 80 again is an equal set and announces nothing, so the list ends as 100, 80, 0.
        health.Value = 80;
        health.Value = 0;

        Assert.Equal(new[] { 100, 80, 0 }, seen);
    }

    [Fact]
    public void TheUntypedViewReportsTheTypeAndBoxedChanges()
    {
        var name = new ReactiveValue<string>("hero");
        IObservableValue untyped = name;
        var seen = new List<object?>();
        using var subscription = untyped.SubscribeBoxed(seen.Add);

        name.Value = "boss";

        Assert.Equal(typeof(string), untyped.ValueType);
        Assert.Equal("boss", untyped.BoxedValue);
        Assert.Equal(new object?[] { "hero", "boss" }, seen);
    }
}
