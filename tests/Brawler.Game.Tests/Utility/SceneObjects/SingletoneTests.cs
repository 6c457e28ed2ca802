/*
 * Checks how a component kind finds its one shared instance: by searching the world when none is
 * held, by searching again once the held one is destroyed, or from what the component sets itself
 * in Awake. A headless host is built for each test and disposed after it, and supplies the world
 * that the game objects and scenes live in. The last test covers the component that keeps its
 * object across a scene load.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Tests.Utility.SceneObjects;

public sealed class SingletoneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Manager : Singletone<Manager>
    {
    }

    private sealed class SelfRegistering : Singletone<SelfRegistering>
    {
        protected override void Awake() => _instance = this;
    }

    [Fact]
    public void WithNoSuchComponentInstanceIsNullAndSearchesAgainNextTime()
    {
        Assert.Null(Manager.Instance);

        // The null answer above must not be remembered, or this component, added after the first
        // lookup, would stay unseen.
        var manager = new GameObject("m").AddComponent<Manager>();

        Assert.Same(manager, Manager.Instance);
    }

    [Fact]
    public void TheFirstOneFoundWinsAndADestroyedOneIsReplaced()
    {
        var first = new GameObject("a").AddComponent<Manager>();
        var second = new GameObject("b").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);

        // Destroyed immediately, so the very next lookup has to drop the held reference and move
        // on to the second component.
        EngineObject.DestroyImmediate(first.GameObject);

        Assert.Same(second, Manager.Instance);
    }

    [Fact]
    public void InactiveComponentsAreNotFound()
    {
        var manager = new GameObject("m").AddComponent<Manager>();
        manager.GameObject.SetActive(false);
        Assert.Null(Manager.Instance);
    }

    [Fact]
    public void AKindMaySetItsInstanceAtCreation()
    {
        var hidden = new GameObject("h");
        // The object stays inactive while the component is added, so the lookup is made only after
        // activation.
        hidden.SetActive(false);
        var self = hidden.AddComponent<SelfRegistering>();
        hidden.SetActive(true);
        Assert.Same(self, SelfRegistering.Instance);
    }

    [Fact]
    public void DontDestroyComponentKeepsItsObjectAcrossLoads()
    {
        _host.World.Scenes.Register("next", _ => { });
        var kept = new GameObject("kept");
        kept.AddComponent<DontDestroyComponent>();

        SceneManager.LoadScene("next");

        Assert.False(kept.IsDestroyed);
    }
}
