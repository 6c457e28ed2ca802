/*
 * Checks the change streams of ObservableList: what each edit announces, in what order, and that
 * disposing the list ends them. Handlers for the different streams write to one log, so the order
 * between streams is tested too.
 */
using Brawler.Engine.Reactive;
using R3;

namespace Brawler.Engine.Tests.Reactive;

public class ObservableListTests
{
    [Fact]
    public void EveryChangeIsAnnouncedWithItsIndexAndItems()
    {
        // The "a" goes in before anyone subscribes, so it never reaches the log.
        var list = new ObservableList<string> { "a" };
        var log = new List<string>();
        using var subscriptions = new CompositeDisposable
        {
            list.ObserveAdd().Subscribe(e => log.Add($"add {e.Index} {e.Value}")),
            list.ObserveRemove().Subscribe(e => log.Add($"remove {e.Index} {e.Value}")),
            list.ObserveReplace().Subscribe(e => log.Add($"replace {e.Index} {e.OldValue}>{e.NewValue}")),
            list.ObserveReset().Subscribe(_ => log.Add("reset")),
            list.ObserveCountChanged().Subscribe(c => log.Add($"count {c}")),
        };

        list.Add("b");
        list.Insert(0, "z");
        // The list is now z, a, b, so this replaces "a" at index 1; the count stays 3 and no count
        // event follows.
        list[1] = "A";
        Assert.True(list.Remove("b"));
        Assert.False(list.Remove("missing"));
        list.Clear();
        // Clearing an empty list still announces a reset, but no count, because it was 0 already.
        list.Clear();

        Assert.Equal(new[]
        {
            "add 1 b", "count 2",
            "add 0 z", "count 3",
            "replace 1 a>A",
            "remove 2 b", "count 2",
            "reset", "count 0",
            "reset",
        }, log);
        Assert.Empty(list);
    }

    [Fact]
    public void DisposingTheListCompletesItsStreams()
    {
        var list = new ObservableList<int>();
        var completed = false;
        // The second handler runs on completion, which must come from disposing the list, as the
        // subscription itself is never disposed.
        list.ObserveAdd().Subscribe(_ => { }, _ => completed = true);

        list.Dispose();

        Assert.True(completed);
    }
}
