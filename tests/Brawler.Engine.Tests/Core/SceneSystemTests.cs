/*
 * Checks scene loading, keeping and object lookup against a real SceneSystem driven by a
 * HeadlessHost. The constructor registers two scene builders, and the tests then go through the
 * static SceneManager and EngineObject calls, which reach the world of that host. The host
 * therefore has to exist before a test makes a GameObject, and Dispose ends it after each test.
 * xUnit builds a new instance of the class per test, so scenes registered inside one test do not
 * reach another.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Tests.Core.Fixtures;

namespace Brawler.Engine.Tests.Core;

public sealed class SceneSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneSystem _scenes;

    /// <summary>
    /// Registration order fixes the build indexes: menu becomes 0 and arena 1. Tests load by index
    /// and compare BuildIndex, so swapping the two calls breaks them.
    /// </summary>
    public SceneSystemTests()
    {
        _scenes = _host.World.Scenes;
        _scenes.Register("menu", _ => new GameObject("menu-object").AddComponent<Recorder>());
        _scenes.Register("arena", _ =>
        {
            // Finder is added while no Recorder exists in this scene yet. If Awake ran straight
            // from AddComponent, its search would come back null, which is what the test on
            // complete scenes relies on.
            var first = new GameObject("first").AddComponent<Finder>();
            new GameObject("second").AddComponent<Recorder>();
            first.Label = "first";
        });
    }

    public void Dispose() => _host.Dispose();

    private sealed class Finder : Behaviour
    {
        public string Label = "";
        public Recorder? FoundOnAwake;

        protected override void Awake() => FoundOnAwake = FindObjectOfType<Recorder>();
    }

    [Fact]
    public void ASingleLoadReplacesTheLoadedScenesButKeepsObjectsMarkedToStay()
    {
        var doomed = new GameObject("doomed");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);

        var scene = SceneManager.LoadScene("menu");

        Assert.True(doomed.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Same(scene, SceneManager.ActiveScene);
        // The kept object lives in a scene of its own, yet the count stays 1, so that scene is
        // left out of SceneCount.
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Equal(SceneSystem.KEPT_SCENE_NAME, kept.Scene!.Name);
        Assert.Equal(0, scene.BuildIndex);
        Assert.Equal("menu-object", Assert.Single(scene.GetRootGameObjects()).Name);
    }

    [Fact]
    public void AnAdditiveLoadKeepsTheOthersAndTheActiveScene()
    {
        var menu = SceneManager.LoadScene(0);
        var arena = SceneManager.LoadScene("arena", LoadSceneMode.Additive);

        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Same(menu, SceneManager.ActiveScene);
        Assert.True(menu.IsLoaded && arena.IsLoaded);
        // One Recorder comes from menu-object and one from the arena's second object, so the
        // search spans both loaded scenes.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>().Length);
    }

    [Fact]
    public void ASceneWakesItsObjectsOnlyOnceItIsComplete()
    {
        var arena = SceneManager.LoadScene("arena");
        var finder = arena.GetRoot(0).GetComponent<Finder>()!;
        Assert.NotNull(finder.FoundOnAwake);
    }

    [Fact]
    public void AnAsyncLoadReportsProgressAndActivatesOnALaterFrame()
    {
        var operation = SceneManager.LoadSceneAsync("menu");
        Assert.Equal(0f, operation.Progress);
        var completed = 0;
        operation.Completed += _ => completed++;

        var seen = new List<float>();
        // The cap of ten frames makes a load that never finishes fail the assertion below instead
        // of hanging the run.
        while (!operation.IsDone && seen.Count < 10)
        {
            _host.Step(1);
            seen.Add(operation.Progress);
        }

        // One value per frame: two loading steps of 0.45, then activation on the third frame takes
        // progress to 1.
        Assert.Equal(new[] { 0.45f, 0.9f, 1f }, seen);
        Assert.Equal(1, completed);
        Assert.Equal("menu", SceneManager.ActiveScene.Name);
        Assert.NotNull(EngineObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void AnAsyncLoadHeldBackStopsAtNinetyPercent()
    {
        var operation = SceneManager.LoadSceneAsync("menu");
        operation.AllowSceneActivation = false;
        // Five frames are more than the three an unhindered load takes, so only the flag can
        // explain the stall at 0.9.
        _host.Step(5);
        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);

        operation.AllowSceneActivation = true;
        _host.Step(1);
        Assert.True(operation.IsDone);
    }

    [Fact]
    public void FindObjectOfTypeSkipsInactiveObjectsUnlessAsked()
    {
        var gameObject = new GameObject("g");
        var recorder = gameObject.AddComponent<Recorder>();
        gameObject.SetActive(false);

        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        Assert.Same(recorder, EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void FindObjectOfTypeSearchesTheKeptObjectsToo()
    {
        var kept = new GameObject("kept");
        var recorder = kept.AddComponent<Recorder>();
        EngineObject.DontDestroyOnLoad(kept);
        SceneManager.LoadScene("arena");

        Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>().Length);
        Assert.Contains(recorder, EngineObject.FindObjectsOfType<Recorder>());
    }

    /// <summary>
    /// Moves its own object out of the scene during Awake, so the scene's list of roots shrinks
    /// while the scene is still waking them.
    /// </summary>
    private sealed class Keeper : Behaviour
    {
        protected override void Awake() => DontDestroyOnLoad(GameObject);
    }

    [Fact]
    public void ObjectsThatKeepThemselvesWhileASceneWakesDoNotHideTheirNeighbours()
    {
        _scenes.Register("keepers", _ =>
        {
            new GameObject("k1").AddComponent<Keeper>();
            new GameObject("k2").AddComponent<Keeper>();
            new GameObject("plain").AddComponent<Recorder>();
        });

        SceneManager.LoadScene("keepers");

        Assert.Equal(2, _scenes.KeptScene.RootCount);
        // Exactly one Awake entry shows that plain was neither skipped nor woken twice when k1 and
        // k2 left the list ahead of it.
        Assert.Single(EngineObject.FindObjectOfType<Recorder>()!.Journal, e => e == "r.Awake");
    }

    [Fact]
    public void AnObjectKeptWhileItsSceneIsBuiltStillWakes()
    {
        Recorder? recorder = null;
        _scenes.Register("early", _ =>
        {
            var gameObject = new GameObject("early");
            recorder = gameObject.AddComponent<Recorder>();
            // The object leaves the scene before the builder returns, so waking only the roots
            // still in the scene would miss it.
            EngineObject.DontDestroyOnLoad(gameObject);
        });

        SceneManager.LoadScene("early");

        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, recorder!.Journal);
    }

    [Fact]
    public void UnknownScenesAreRefused()
    {
        // Only indexes 0 and 1 are registered, so 7 is out of range. An unknown name raises the
        // more general ArgumentException.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(7));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
    }
}
