/*
 * Checks when SceneLoader loads a scene and when it calls back, using two registered scenes whose
 * builders count their runs in _builds. The constructor makes "Lobby" active before the loader
 * exists, and the tests step the host to let loads finish.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.App.States;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Tests.App.States;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneLoader _loader;
    private int _builds;

    public SceneLoaderTests()
    {
        _host.World.Scenes.Register("Lobby", _ => _builds++);
        _host.World.Scenes.Register("Arena", _ => _builds++);
        SceneManager.LoadScene("Lobby");
        // Loading "Lobby" during set-up is not part of any test, so the count starts again from
        // zero.
        _builds = 0;
        _loader = new SceneLoader(CoroutineRunnerRoot.Instance);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheActiveSceneWithoutReloadCallsBackAtOnceAndLoadsNothing()
    {
        var called = 0;

        _loader.Load("Lobby", () => called++, false);

        Assert.Equal(1, called);
        _host.Step(3);
        Assert.Equal(0, _builds);
    }

    [Fact]
    public void AReloadLoadsTheSceneAgainAndCallsBackAfterTheLoad()
    {
        var called = 0;

        _loader.Load("Lobby", () => called++, true);
        Assert.Equal(0, called);
        // The limit of ten frames turns a callback that never comes into a failed assertion
        // instead of an endless loop.
        for (var frame = 0; frame < 10 && called == 0; frame++)
            _host.Step();

        Assert.Equal(1, called);
        Assert.Equal(1, _builds);
        Assert.Equal("Lobby", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void AnotherSceneReplacesTheActiveOneEvenWithoutACallback()
    {
        _loader.Load("Arena");
        _host.Step(10);

        Assert.Equal("Arena", SceneManager.ActiveScene.Name);
        // A count of one shows that "Lobby" was unloaded and not merely left behind the new scene.
        Assert.Equal(1, SceneManager.SceneCount);
    }
}
