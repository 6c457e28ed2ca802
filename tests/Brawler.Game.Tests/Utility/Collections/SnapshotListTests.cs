/*
 * Checks which list instance SnapshotList hands out, how long a handed-out list keeps its
 * contents, and that repeated use allocates nothing. An answer is made by Begin, filling the list,
 * then Commit; the Answer helper does this on the _snapshot field, which xUnit creates anew for
 * each test. Where frames matter, a test creates a HeadlessHost and moves on with Step.
 */
using Brawler.Engine.Hosting;
using Brawler.Game.Tests.Utility.Fixtures;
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
        // Edits the handed-out list in place. The next answer equals what was committed before,
        // yet the edited list must not be returned for it.
        first.Remove("b");

        var second = Answer("a", "b");

        Assert.NotSame(first, second);
        Assert.Equal(new[] { "a", "b" }, second);
    }

    [Fact]
    public void AnAnswerIsRefilledOnlyInALaterFrameThanTheOneItWasReplacedIn()
    {
        using var host = new HeadlessHost();
        var first = Answer("a", "b");
        var second = Answer("a");
        // Replaced in this same frame, so it must still read as it was handed out.
        Assert.Equal(new[] { "a", "b" }, first);

        // From the next frame on, the first list may be refilled, so its contents are not checked
        // again.
        host.Step();
        var third = Answer("c");
        var fourth = Answer("d");

        // The second was replaced in this frame and the third too: neither is refilled yet.
        Assert.NotSame(second, third);
        Assert.NotSame(second, fourth);
        Assert.NotSame(third, fourth);
        Assert.Equal(new[] { "a" }, second);
        Assert.Equal(new[] { "c" }, third);
        Assert.Equal(new[] { "d" }, fourth);
    }

    [Fact]
    public void AnswersChangingEveryFrameAllocateNothingOnceWarm()
    {
        using var host = new HeadlessHost();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var found = _snapshot.Begin();
                // Alternating items make each answer differ from the one before, so Commit cannot
                // simply return the earlier list.
                found.Add(i % 2 == 0 ? "a" : "b");
                // Not Assert.Single: it allocates.
                Assert.True(_snapshot.Commit().Count == 1);
                host.Step();
            }
        }
        // Unmeasured frames, so that lists made on the way to a steady state are not counted.
        Frames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AFreshSnapshotsFirstAnswersChangingTwiceAFrameAllocateNothingAndStayApart()
    {
        using var host = new HeadlessHost();
        host.Step(2);
        // Built outside the measured stretch: the cost of constructing it is not counted, but its
        // first answers are.
        var snapshot = new SnapshotList<string>();
        var answers = new List<string>[4];
        string[] items = ["a", "b", "c", "d"];

        var allocated = ThreadAllocations.Over(() =>
        {
            for (var i = 0; i < answers.Length; i++)
            {
                var found = snapshot.Begin();
                // Answer i holds i + 1 items, from "a" up to "a b c d", so each one is a change.
                for (var j = 0; j <= i; j++)
                    found.Add(items[j]);
                answers[i] = snapshot.Commit();
                // Steps after every second answer: 0 and 1 share a frame, 2 and 3 the next.
                if (i % 2 == 1)
                    host.Step();
            }
        });

        Assert.Equal(0, allocated);
        // The two answers of the last frame are lists of their own, as they were handed out.
        Assert.Equal(new[] { "a", "b", "c" }, answers[2]);
        Assert.Equal(new[] { "a", "b", "c", "d" }, answers[3]);
        Assert.NotSame(answers[2], answers[3]);
        // Only identity is checked for the first pair, since a later frame may have refilled those
        // lists.
        Assert.NotSame(answers[0], answers[1]);
    }

    private List<string> Answer(params string[] items)
    {
        var found = _snapshot.Begin();
        found.AddRange(items);
        return _snapshot.Commit();
    }
}
