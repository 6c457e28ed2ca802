/*
 * Checks when the engine calls a behaviour's lifecycle methods. A Recorder component writes each
 * call to its own Journal as "r.Name", and the tests compare that list after stepping a
 * HeadlessHost by hand. xUnit creates the class anew for each test, so each test has its own host,
 * disposed when it ends. Many tests clear the journal midway to look at one phase alone.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Tests.Core.Fixtures;

namespace Brawler.Engine.Tests.Core;

public sealed class BehaviourTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Awake and OnEnable run inside AddComponent, before any frame. Start waits for the next frame
    /// and comes ahead of even FixedUpdate.
    /// </summary>
    [Fact]
    public void AwakeAndOnEnableRunAtCreationAndStartBeforeTheFirstUpdate()
    {
        var recorder = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, recorder.Journal);

        _host.Step(1);

        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, recorder.Journal);
    }

    [Fact]
    public void AComponentAddedToALiveObjectWakesAtOnce()
    {
        var gameObject = new GameObject("g");
        var recorder = gameObject.AddComponent<Recorder>();
        Assert.True(recorder.IsActiveAndEnabled);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, recorder.Journal);
    }

    /// <summary>
    /// Two frames pass without a single entry, so being inactive holds back Awake itself, not only
    /// the updates.
    /// </summary>
    [Fact]
    public void AnInactiveObjectWakesOnlyWhenActivated()
    {
        var gameObject = new GameObject("g");
        gameObject.SetActive(false);
        var recorder = gameObject.AddComponent<Recorder>();
        _host.Step(2);
        Assert.Empty(recorder.Journal);

        gameObject.SetActive(true);
        _host.Step(1);

        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, recorder.Journal);
    }

    /// <summary>
    /// Awake has already run when the behaviour is disabled, so enabling it again repeats OnEnable
    /// but not Awake. Start was still owed, because no frame ran while it was enabled, and it comes
    /// after the second OnEnable.
    /// </summary>
    [Fact]
    public void DisabledBehaviourGetsNoUpdatesAndStartsWhenEnabled()
    {
        var recorder = new GameObject("g").AddComponent<Recorder>();
        recorder.Enabled = false;
        _host.Step(2);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable" }, recorder.Journal);

        recorder.Enabled = true;
        _host.Step(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" },
            recorder.Journal);
    }

    /// <summary>
    /// The child's own flag stays true while the parent is off; only its state in the hierarchy
    /// changes. That kept flag is why reactivating the parent enables the child again.
    /// </summary>
    [Fact]
    public void DeactivatingAParentDisablesItsChildrenAndReactivatingEnablesThem()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        recorder.Journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);

        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, recorder.Journal);
    }

    /// <summary>
    /// Destroy only marks the object: it keeps its components and receives one more full round of
    /// updates before OnDisable and OnDestroy close that frame.
    /// </summary>
    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        var gameObject = new GameObject("g");
        var recorder = gameObject.AddComponent<Recorder>();
        _host.Step(1);
        recorder.Journal.Clear();

        EngineObject.Destroy(gameObject);
        Assert.False(gameObject.IsDestroyed);
        Assert.Same(recorder, gameObject.GetComponent<Recorder>());

        _host.Step(1);

        Assert.True(gameObject.IsDestroyed);
        Assert.True(recorder.IsDestroyed);
        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, recorder.Journal);
        // The object was the only root, so a count of zero shows the scene has let go of it too.
        Assert.Equal(0, SceneManager.ActiveScene.RootCount);

        recorder.Journal.Clear();
        _host.Step(1);
        Assert.Empty(recorder.Journal);
    }

    /// <summary>
    /// No frame is stepped here: the whole hierarchy is torn down within the call, and the child
    /// still gets OnDisable before OnDestroy.
    /// </summary>
    [Fact]
    public void DestroyImmediateDestroysChildrenToo()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();

        EngineObject.DestroyImmediate(parent);

        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy" }, recorder.Journal);
    }

    /// <summary>
    /// Three frames of 0.25 s reach 0.75 s, short of the delay; the fourth reaches exactly 1 s,
    /// which already counts as due. Quarters add up without rounding, so this boundary is
    /// dependable.
    /// </summary>
    [Fact]
    public void DelayedDestroyRunsAfterThatMuchGameTime()
    {
        var gameObject = new GameObject("g");
        EngineObject.Destroy(gameObject, 1f);

        _host.Step(3, 0.25);
        Assert.False(gameObject.IsDestroyed);
        _host.Step(1, 0.25);
        Assert.True(gameObject.IsDestroyed);
    }

    [Fact]
    public void DestroyingAComponentKeepsItsObject()
    {
        var gameObject = new GameObject("g");
        var recorder = gameObject.AddComponent<Recorder>();

        EngineObject.Destroy(recorder);
        _host.Step(1);

        Assert.False(gameObject.IsDestroyed);
        Assert.Null(gameObject.GetComponent<Recorder>());
        Assert.Equal("r.OnDestroy", recorder.Journal[^1]);
    }

    /// <summary>
    /// OnDestroy is paired with Awake: a behaviour that never woke is removed without any call.
    /// </summary>
    [Fact]
    public void AnObjectNeverActiveGetsNoOnDestroy()
    {
        var gameObject = new GameObject("g");
        gameObject.SetActive(false);
        var recorder = gameObject.AddComponent<Recorder>();

        EngineObject.DestroyImmediate(gameObject);

        Assert.Empty(recorder.Journal);
    }

    /// <summary>
    /// The throwing behaviour is added before the recorder, and its exception must end up in the
    /// log instead of breaking off the frame.
    /// </summary>
    [Fact]
    public void AnExceptionInUpdateIsLoggedAndTheOthersStillRun()
    {
        using var capture = new LogCapture();
        new GameObject("bad").AddComponent<Throwing>();
        var recorder = new GameObject("good").AddComponent<Recorder>();

        _host.Step(1);

        Assert.Contains("r.Update", recorder.Journal);
        Assert.True(capture.Contains("boom"));
    }

    /// <summary>
    /// The spawned recorder wakes during the spawner's Update but gets nothing more in that frame,
    /// not even LateUpdate. Its Start and first updates all fall in the next one.
    /// </summary>
    [Fact]
    public void ObjectsCreatedDuringUpdateStartOnTheNextFrame()
    {
        var spawner = new GameObject("s").AddComponent<Spawner>();
        _host.Step(1);
        var spawned = spawner.Spawned!;
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, spawned.Journal);

        _host.Step(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, spawned.Journal);
    }

    private sealed class Throwing : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? Spawned;

        /// <summary>
        /// The null check spawns once only, so the second frame does not replace the recorder under
        /// test.
        /// </summary>
        protected override void Update() => Spawned ??= new GameObject("spawned").AddComponent<Recorder>();
    }
}
