/*
 * Checks how PoolsManager builds its containers and how copies are retrieved, given back, hidden
 * after a time and destroyed. Template makes the objects to copy and Manager builds a PoolsManager
 * from pairs of tag and template; a container is found by the exact class together with the tag.
 * JournalPoolObject records its callbacks in order, which lets the tests tell a pre-warmed copy
 * from a new one. Time passes only when the host is stepped, so waits are written as frame counts.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Levels;
using Brawler.Game.Tests.Levels.Fixtures;

namespace Brawler.Game.Tests.Levels.Pools;

public sealed class PoolsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A copy with autoHide gives itself back once hideTime has passed; tests that need a copy to
    /// stay out until it is returned by hand turn autoHide off.
    /// </summary>
    private static T Template<T>(string name, float hideTime = 0.5f, bool autoHide = true) where T : ProgressivePoolObject, new()
    {
        var template = GameObject.CreateTemplate(name).AddComponent<T>();
        template.hideTime = hideTime;
        template.autoHide = autoHide;
        return template;
    }

    private static PoolsManager Manager(params (string tag, PoolableElement template)[] entries)
    {
        var gameObject = new GameObject("Pools");
        // Inactive while the storage is filled: the manager builds its containers from it on
        // activation, and an active object would be set up before it had any entries.
        gameObject.SetActive(false);
        var manager = gameObject.AddComponent<PoolsManager>();
        manager.storage.poolableElements = entries.Select(e => new PoolableElementContainer { tag = e.tag, template = e.template }).ToArray();
        gameObject.SetActive(true);
        return manager;
    }

    [Fact]
    public void TwoEntriesOfOneClassAndTagShareAContainerWithTwoPrewarmedCopies()
    {
        var manager = Manager(("shot", Template<JournalPoolObject>("A")), ("shot", Template<JournalPoolObject>("B")));

        var first = manager.RetrieveElement<JournalPoolObject>("shot")!;
        var second = manager.RetrieveElement<JournalPoolObject>("shot")!;

        Assert.Same(first.Pool, second.Pool);
        Assert.Equal(2, first.Pool!.TemplateCount);
        Assert.Equal(2, first.Pool.ActiveCount);
        // Each template contributes one pre-warmed copy, so two retrievals use up both and no
        // third one is made.
        Assert.Equal(0, first.Pool.InactiveCount);
        Assert.All(new[] { first, second }, c => Assert.Contains(c.GameObject.Name, new[] { "A", "B" }));
        // Reads the last six records: the first three end the pre-warm, in which the copy is
        // retrieved and returned once, and the last three belong to the retrieval above.
        Assert.Equal(new[] { "subscribe", "retrieved", "returned", "enable", "subscribe", "retrieved" }, first.Journal.Skip(first.Journal.Count - 6));
    }

    // The copy gives itself back through one kept wait: retrieved again once warm, it still hides after the time set
    // for that retrieval, and the retrievals allocate nothing.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void AnAutoHidingCopyRetrievedAgainOnceWarmHidesAfterItsTimeAndAllocatesNothing(float hideTime)
    {
        var manager = Manager(("shot", Template<ProgressivePoolObject>("A")));
        // The delegate is made once, outside the measured part, so passing it to RetrieveElement
        // costs no allocation per cycle.
        Action<ProgressivePoolObject> setTime = copy => copy.hideTime = hideTime;
        var frames = (int)MathF.Ceiling(hideTime / HeadlessHost.DEFAULT_FRAME_SECONDS);
        var shown = new List<(bool beforeTime, bool afterTime)>();
        // The first cycle warms everything up before measuring. It also gives the list its default
        // room for four entries, so the three measured adds do not make it grow.
        Cycle();

        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++)
            Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(shown, s => Assert.Equal((true, false), s));
        Assert.Equal(0, allocated);

        void Cycle()
        {
            var copy = manager.RetrieveElement("shot", setTime)!;
            // Stops three frames short of the hide time, and the later six frames end three past
            // it. For 0.5 seconds at sixty frames a second that means looking at frames 27 and 33.
            _host.Step(frames - 3);
            var beforeTime = copy.GameObject.ActiveSelf;
            _host.Step(6);
            shown.Add((beforeTime, copy.GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void TwoTagsOfOneClassBuildTwoContainersWithTheirOwnHolders()
    {
        var manager = Manager(("a", Template<JournalPoolObject>("A")), ("b", Template<JournalPoolObject>("B")));

        var a = manager.RetrieveElement<JournalPoolObject>("a")!;
        var b = manager.RetrieveElement<JournalPoolObject>("b")!;

        // The holders share a name because it is built from the class and not from the tag, so
        // they have to be compared as objects.
        Assert.NotSame(a.Pool!.Holder, b.Pool!.Holder);
        Assert.Equal("pool.JournalPoolObject", a.Pool.Holder.GameObject.Name);
        Assert.Equal("pool.JournalPoolObject", b.Pool.Holder.GameObject.Name);
    }

    [Fact]
    public void ARetrievalFindsOnlyTemplatesOfExactlyTheAskedClassAndAKnownTag()
    {
        var manager = Manager(("shot", Template<DerivedPoolObject>("D")));

        // The class has to match the template's own class exactly, and a tag that is unknown or
        // null gives null instead of an error.
        Assert.Null(manager.RetrieveElement<JournalPoolObject>("shot"));
        Assert.Null(manager.RetrieveElement<DerivedPoolObject>("other"));
        Assert.Null(manager.RetrieveElement<DerivedPoolObject>(null));
        Assert.NotNull(manager.RetrieveElement<DerivedPoolObject>("shot"));
        // Returning is stricter than retrieving: an unknown tag throws here.
        Assert.Throws<KeyNotFoundException>(() => manager.ReturnElements<DerivedPoolObject>("other"));
    }

    [Fact]
    public void TheFirstRetrievalHandsOutThePrewarmedCopyAndTheSecondMakesANewOne()
    {
        var manager = Manager(("shot", Template<JournalPoolObject>("A", autoHide: false)));

        var first = manager.RetrieveElement<JournalPoolObject>("shot")!;
        // One template means one pre-warmed copy, and the first retrieval has just used it.
        Assert.Equal(0, first.Pool!.InactiveCount);
        var second = manager.RetrieveElement<JournalPoolObject>("shot")!;

        Assert.NotSame(first, second);
        Assert.Equal(2, first.Pool.ActiveCount);
        // A copy made on demand is handed out straight away, so its journal has no "returned" from
        // a pre-warm.
        Assert.Equal(new[] { "enable", "subscribe", "retrieved" }, second.Journal.Skip(second.Journal.Count - 3));
        Assert.DoesNotContain("returned", second.Journal);
    }

    [Fact]
    public void TheSetUpHookRunsWhileTheCopyIsStillInactive()
    {
        var manager = Manager(("shot", Template<JournalPoolObject>("A")));
        // Starts as true, so the test also fails if the hook is not called.
        var activeInHook = true;

        manager.RetrieveElement<JournalPoolObject>("shot", copy => activeInHook = copy.GameObject.ActiveSelf);

        Assert.False(activeInHook);
    }

    /// <summary>
    /// The hide time is 0.5 seconds of game time; at a time scale of 0.2 that takes 0.5 / 0.2 = 2.5
    /// real seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.2f, 2.5f)]
    public void AProgressiveCopyComesBackAfterItsHideTimeInGameTime(float timeScale, float realSeconds)
    {
        var manager = Manager(("shot", Template<JournalPoolObject>("A", hideTime: 0.5f)));
        Time.TimeScale = timeScale;
        var copy = manager.RetrieveElement<JournalPoolObject>("shot")!;

        // Looks three frames before and three frames after the expected moment: frames 27 and 33
        // for 0.5 seconds, 147 and 153 for 2.5.
        _host.Step((int)(realSeconds * 60f) - 3);
        Assert.True(copy.GameObject.ActiveSelf);
        _host.Step(6);
        // TimeScale is a static member, so it is set back to 1 once the stepping is done.
        Time.TimeScale = 1f;

        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Equal(1, copy.Pool!.InactiveCount);
    }

    [Fact]
    public void ACopyGivenBackEarlyIsNotReturnedAgainWhenItsHideTimeElapses()
    {
        var manager = Manager(("shot", Template<JournalPoolObject>("A", hideTime: 0.5f)));
        var copy = manager.RetrieveElement<JournalPoolObject>("shot")!;

        manager.ReturnElement(copy, "shot");
        // The second return of the same copy must do nothing, or the copy would be counted as
        // inactive twice.
        manager.ReturnElement(copy, "shot");
        // Sixty frames are one second, well past the hide time of 0.5, so a wait left over from
        // the retrieval would have fired by now.
        _host.Step(60);

        Assert.Equal(1, copy.Pool!.InactiveCount);
        // One return from the pre-warm, one from the caller.
        Assert.Equal(2, copy.Journal.Count(e => e == "returned"));
    }

    [Fact]
    public void AGeneralCopyGivenBackReturnsToTheHolderWithItsOldLocalPosition()
    {
        var manager = Manager(("shot", Template<JournalPoolObject>("A", autoHide: false)));
        var copy = manager.RetrieveElement<JournalPoolObject>("shot")!;
        var elsewhere = new GameObject("Elsewhere");
        elsewhere.Transform.Position = new Vector3(10f, 0f, 0f);
        // With false the local position is kept instead of the world position.
        copy.Transform.SetParent(elsewhere.Transform, false);
        copy.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        manager.ReturnElement(copy, "shot");

        Assert.Same(copy.Pool!.Holder, copy.Transform.Parent);
        // The local values survive the change of parent, so the copy's world position may shift
        // when it goes back to the holder.
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.LocalPosition);
    }

    [Fact]
    public void GivingEveryCopyBackAndDestroyingThemEmptiesTheContainer()
    {
        var manager = Manager(("shot", Template<JournalPoolObject>("A", autoHide: false)));
        var copies = new[] { manager.RetrieveElement<JournalPoolObject>("shot")!, manager.RetrieveElement<JournalPoolObject>("shot")! };

        // Active copies are listed in the order they were retrieved: the pre-warmed one, then the
        // one made on demand.
        Assert.Equal(copies, manager.GetActiveElements<JournalPoolObject>("shot"));
        manager.ReturnElements<JournalPoolObject>("shot");
        Assert.Empty(manager.GetActiveElements<JournalPoolObject>("shot"));
        Assert.Equal(2, copies[0].Pool!.InactiveCount);
        // The copies are returned first, so both are inactive in the container when it is told to
        // destroy its elements.
        manager.DestroyElements<JournalPoolObject>("shot");
        // One frame passes before the check, so that the destruction has taken effect.
        _host.Step();

        Assert.All(copies, c => Assert.True(c.GameObject.IsDestroyed));
        Assert.Equal(0, copies[0].Pool!.InactiveCount);
    }
}
