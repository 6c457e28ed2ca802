/*
 * Wraps the given templates in config objects, hands them with two parent objects to a
 * UIInstaller, and installs that into a fresh container. Tests build templates with Template, pass
 * them to the constructor, then call Resolve and read Log. Dispose ends the host, so whoever
 * creates a harness must dispose it.
 */
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Game.UiFramework;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.Tests.UiFramework.Fixtures;

/// <summary>A headless host with the user-interface installer run over template lists built in code.</summary>
public sealed class UiHarness : IDisposable
{
    public UiHarness(IEnumerable<Component>? screens = null, IEnumerable<Component>? popups = null, IEnumerable<Component>? components = null)
    {
        Host = new HeadlessHost();
        ScreensParent = new GameObject("Screens");
        PopupsParent = new GameObject("Popups");
        // A null argument becomes an empty list, and ToList copies, so later changes to the
        // caller's sequence don't reach the config.
        Screens = new ScreensConfig { screens = (screens ?? Array.Empty<Component>()).ToList() };
        Popups = new PopupsConfig { popups = (popups ?? Array.Empty<Component>()).ToList() };
        Components = new ComponentsConfig { components = (components ?? Array.Empty<Component>()).ToList() };
        var installer = new GameObject("UIInstaller").AddComponent<UIInstaller>();
        installer.screensConfig = Screens;
        installer.popupsConfig = Popups;
        installer.componentsConfig = Components;
        installer.screensParent = ScreensParent;
        installer.popupsParent = PopupsParent;
        Container = new DiContainer();
        // Log's initializer has already run before this body, so the container holds the very
        // instance that tests read.
        Container.BindInstance(Log);
        Container.Install(installer);
    }

    public HeadlessHost Host { get; }

    public DiContainer Container { get; }

    public WindowLog Log { get; } = new();

    public GameObject ScreensParent { get; }

    public GameObject PopupsParent { get; }

    public ScreensConfig Screens { get; }

    public PopupsConfig Popups { get; }

    public ComponentsConfig Components { get; }

    public T Resolve<T>() => Container.Resolve<T>();

    /// <summary>A template (outside every scene) carrying a view; hidden unless asked, as windows are stored.</summary>
    public static TView Template<TView>(string? name = null, bool active = false) where TView : Component, new()
    {
        // For a generic view the default name leaves out the type arguments and would be the same
        // for every model, so such callers should pass a name.
        var template = GameObject.CreateTemplate(name ?? typeof(TView).Name);
        var view = template.AddComponent<TView>();
        template.SetActive(active);
        return view;
    }

    public void Dispose() => Host.Dispose();
}
