/*
 * Checks how DiContainer creates game objects: from a template, from a component of a template,
 * and as a new object with one component. The main rule is that dependencies arrive before Awake
 * runs, which the fixture DummyHealth records. The shared container binds one service and each
 * test makes its own template. The host supplies the scene that copies land in.
 */
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Tests.Templates.Fixtures;

namespace Brawler.Engine.Tests.DI;

public sealed class GameObjectInjectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DiContainer _container = new();

    public GameObjectInjectionTests() => _container.Bind<IDummyService>().To<DummyService>().AsSingle();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryComponentOfTheCopyIsInjectedBeforeAnyWakesInactiveOnesIncluded()
    {
        var template = MakeTemplate();

        var copy = _container.InstantiateTemplate(template);

        var health = copy.GetComponent<DummyHealth>()!;
        var hidden = copy.Transform.Find("Hidden")!.GameObject.GetComponent<DummyWeapon>()!;
        Assert.True(health.InjectedBeforeAwake);
        Assert.Equal(1, health.AwakeCount);
        // The child is inactive, yet its component must hold the service already, because it may
        // be activated later without passing through the container again.
        Assert.NotNull(hidden.Service);
        // Injection touches the copy only, so the template stays free of live services.
        Assert.Null(template.GetComponent<DummyHealth>()!.Service);
        Assert.Same(SceneManager.ActiveScene, copy.Scene);
        // Only the copy is a root of the scene. The template and its hidden child stay outside it.
        Assert.Equal(new[] { "Dummy" }, SceneManager.ActiveScene.GetRootGameObjects().Select(r => r.Name));
    }

    [Fact]
    public void InstantiatingAComponentTemplateReturnsTheCopysMatchingComponent()
    {
        var template = MakeTemplate();
        template.AddComponent<DummyWeapon>().damage = 1;
        var second = template.AddComponent<DummyWeapon>();
        second.damage = 2;

        var copy = _container.InstantiateTemplate(second);

        Assert.NotSame(second, copy);
        // The template's second weapon must map to the copy's second weapon. Matching by type
        // alone would return the first, whose damage is 1.
        Assert.Same(copy.GameObject.GetComponents<DummyWeapon>()[1], copy);
        Assert.Equal(2, copy.damage);
        Assert.NotNull(copy.Service);
    }

    [Fact]
    public void AMissingDependencyLeavesNothingHalfMadeInTheScene()
    {
        var template = MakeTemplate();

        // An empty container cannot supply the service, so injection fails after the template has
        // been accepted. The scene must still have no roots afterwards.
        var error = Assert.Throws<InjectionException>(() => new DiContainer().InstantiateTemplate(template));

        Assert.Contains("No binding for IDummyService. Chain: DummyHealth -> IDummyService", error.Message);
        Assert.Equal(0, SceneManager.ActiveScene.RootCount);
    }

    [Fact]
    public void AComponentOnANewObjectIsInjectedBeforeItWakes()
    {
        var health = _container.InstantiateComponentOnNewGameObject<DummyHealth>("ADS");

        Assert.Equal("ADS", health.GameObject.Name);
        Assert.True(health.InjectedBeforeAwake);
        Assert.True(health.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Builds a root with DummyHealth and an inactive child with DummyWeapon. The child is made as
    /// a template too, so neither enters the active scene.
    /// </summary>
    private static GameObject MakeTemplate()
    {
        var root = GameObject.CreateTemplate("Dummy");
        root.AddComponent<DummyHealth>();
        var hidden = GameObject.CreateTemplate("Hidden");
        hidden.Transform.SetParent(root.Transform, false);
        hidden.AddComponent<DummyWeapon>();
        hidden.SetActive(false);
        return root;
    }
}
