using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.TestWindows;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiFramework.WindowTemplates;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The two JSON test popups on a canvas of their own over the game: the first one's button shows the second, the
/// second one's button goes back. Window tests click through them with scripted pointer input.
/// </summary>
internal sealed class TestPopups : IDisposable
{
    public const string FIRST_TITLE = "First popup";
    public const string SECOND_TITLE = "Second popup";

    /// <summary>The popups were laid out for this screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Over the demo's own canvas.</summary>
    public const int SORTING_ORDER = 10;

    private readonly DiContainer _container;
    private readonly GameObject _canvas;

    private TestPopups(DiContainer container, GameObject canvas)
    {
        _container = container;
        _canvas = canvas;
    }

    /// <summary>Installs the user interface for the popups and shows the first one.</summary>
    public static TestPopups Open()
    {
        var canvas = new GameObject("Test Popups Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        var popupsParent = RectTransform.CreateStretched("Popups", canvas.Transform);
        var screensParent = RectTransform.CreateStretched("Screens", canvas.Transform);

        var loader = WindowTemplatesLoader.FromContent();
        var installer = canvas.AddComponent<UIInstaller>();
        installer.screensConfig = loader.LoadScreensConfig();
        installer.popupsConfig = loader.LoadPopupsConfig();
        installer.componentsConfig = loader.LoadComponentsConfig();
        installer.popupsParent = popupsParent;
        installer.screensParent = screensParent;
        var container = new DiContainer();
        try
        {
            container.Install(installer);
            var navigator = container.Resolve<IUINavigator>();
            var first = navigator.Show<TestPopupAViewModel>(true);
            first.Title.Value = FIRST_TITLE;
            var second = container.Resolve<IPopupProvider>().Get<TestPopupBViewModel>();
            second.Title.Value = SECOND_TITLE;
            first.Confirm.AddListener(() =>
            {
                Log.Info("Test popup confirmed: " + FIRST_TITLE);
                navigator.Show<TestPopupBViewModel>(true);
            });
            second.Confirm.AddListener(() =>
            {
                Log.Info("Test popup confirmed: " + SECOND_TITLE);
                navigator.Back();
            });
            Log.Info("Test popups open: " + FIRST_TITLE);
        }
        catch
        {
            container.Dispose();
            EngineObject.Destroy(canvas);
            throw;
        }
        return new TestPopups(container, canvas);
    }

    public void Dispose()
    {
        _container.Dispose();
        if (!_canvas.IsDestroyed && World.Current is not null)
            EngineObject.Destroy(_canvas);
    }
}
