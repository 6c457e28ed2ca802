using Brawler.Game.Utility.Collections;

namespace Brawler.Game.Tests.Utility.Collections;

public class SnapshotListTests
{
    private readonly SnapshotList<string> _snapshot = new();

    [Fact]
    public void TheSameAnswerIsTheSameList()
    {
        var first = Answer("a", "b");

        Assert.Same(first, Answer("a", "b"));
    }

    [Fact]
    public void AChangedAnswerIsANewListAndLeavesTheEarlierOneAlone()
    {
        var first = Answer("a", "b");

        var second = Answer("a");

        Assert.NotSame(first, second);
        Assert.Equal(new[] { "a", "b" }, first);
        Assert.Equal(new[] { "a" }, second);
    }

    [Fact]
    public void ACallerThatChangedItsListGetsAFreshOne()
    {
        var first = Answer("a", "b");
        first.Remove("b");

        var second = Answer("a", "b");

        Assert.NotSame(first, second);
        Assert.Equal(new[] { "a", "b" }, second);
    }

    private List<string> Answer(params string[] items)
    {
        var found = _snapshot.Begin();
        found.AddRange(items);
        return _snapshot.Commit();
    }
}
