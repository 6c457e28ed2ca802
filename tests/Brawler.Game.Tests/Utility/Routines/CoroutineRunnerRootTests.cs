/*
 * Checks that CoroutineRunnerRoot.Instance makes its runner object on first use, returns the same
 * one across scene loads, and replaces it once it has been destroyed.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Tests.Utility.Routines;

public sealed class CoroutineRunnerRootTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheRunnerIsMadeOnceAndSurvivesSceneLoads()
    {
        _host.World.Scenes.Register("next", _ => { });
        var first = CoroutineRunnerRoot.Instance;

        // Loading a scene this way replaces the active one, so the runner lasts only if it is kept
        // apart from the scene's own objects.
        SceneManager.LoadScene("next");

        Assert.Same(first, CoroutineRunnerRoot.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal(CoroutineRunnerRoot.OBJECT_NAME, first.GameObject.Name);
    }

    [Fact]
    public void ADestroyedRunnerIsMadeAgainOnNextUse()
    {
        var first = CoroutineRunnerRoot.Instance;
        // Instance still remembers this runner, so the next use has to notice that it is
        // destroyed, not just that it is set.
        EngineObject.DestroyImmediate(first.GameObject);

        var second = CoroutineRunnerRoot.Instance;

        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }
}
