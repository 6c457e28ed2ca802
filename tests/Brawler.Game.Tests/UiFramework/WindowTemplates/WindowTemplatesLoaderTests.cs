using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Templates;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.Style;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.TestWindows;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.UiFramework;
using System.Numerics;

namespace Brawler.Game.Tests.UiFramework.WindowTemplates;

public sealed class WindowTemplatesLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        StyleResources.Clear();
        _host.Dispose();
    }

    [Fact]
    public void ThePopupListNamesTheTestPopupsFirstAndTheFadeLastSoItCoversEveryPopup()
    {
        var popups = WindowTemplatesLoader.FromContent().LoadPopupsConfig().popups;

        Assert.IsType<TestPopupAView>(popups[0]);
        Assert.IsType<TestPopupBView>(popups[1]);
        Assert.IsType<LoadingPopupView>(popups[^2]);
        Assert.IsType<FadePopupView>(popups[^1]);
    }

    [Fact]
    public void EveryWindowTemplateLoadsWithoutProblems()
    {
        var loader = WindowTemplatesLoader.FromContent();

        Assert.Empty(loader.Library.CheckFolder(ContentRoot.File("ui/windows")));
        Assert.Equal(3, loader.LoadScreensConfig().screens.Count);
        Assert.Empty(loader.LoadComponentsConfig().components);
    }

    [Fact]
    public void AListEntryWithoutAViewOnItsRootIsRefused()
    {
        var folder = Directory.CreateTempSubdirectory("ui-lists").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, WindowTemplatesLoader.POPUPS_FILE), "{ \"popups\": [\"popups/test/TestPopupA\", 3] }");
            var loader = new WindowTemplatesLoader(WindowTemplatesLoader.FromContent().Library, folder);

            var error = Assert.Throws<TemplateException>(loader.LoadPopupsConfig);

            Assert.Equal("PopupsConfig.json: every entry of \"popups\" is a template id", error.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ClickingThroughTheTwoJsonPopupsAndBackShowsTheFirstAgain()
    {
        var ui = UiSystem.For(_host.World);
        ui.ScreenSize = new Vector2(1920, 1080);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var popupsParent = Stretched("Popups", canvas.Transform);
        var screensParent = Stretched("Screens", canvas.Transform);
        var loader = WindowTemplatesLoader.FromContent();
        var installer = new GameObject("UIInstaller").AddComponent<UIInstaller>();
        installer.screensConfig = loader.LoadScreensConfig();
        installer.popupsConfig = loader.LoadPopupsConfig();
        installer.componentsConfig = loader.LoadComponentsConfig();
        installer.popupsParent = popupsParent;
        installer.screensParent = screensParent;
        var container = new DiContainer();
        container.Install(installer);
        var navigator = container.Resolve<IUINavigator>();

        var first = navigator.Show<TestPopupAViewModel>(true);
        first.Title.Value = "First popup";
        var second = container.Resolve<Brawler.Game.UiFramework.Windows.IPopupProvider>().Get<TestPopupBViewModel>();
        second.Title.Value = "Second popup";
        first.Confirm.AddListener(() => navigator.Show<TestPopupBViewModel>(true));
        second.Confirm.AddListener(() => navigator.Back());

        var viewA = popupsParent.GetComponentInChildren<TestPopupAView>(includeInactive: true)!;
        var viewB = popupsParent.GetComponentInChildren<TestPopupBView>(includeInactive: true)!;
        Assert.Equal("First popup", viewA.titleLabel!.Value);
        Assert.Equal(0, viewA.Transform.GetSiblingIndex());
        Assert.Equal(1, viewB.Transform.GetSiblingIndex());

        Click(ui, viewA.confirmButton!);
        Assert.False(viewA.GameObject.ActiveInHierarchy);
        Assert.True(viewB.GameObject.ActiveInHierarchy);
        Assert.Equal("Second popup", viewB.titleLabel!.Value);

        Click(ui, viewB.confirmButton!);
        Assert.True(viewA.GameObject.ActiveInHierarchy);
        Assert.False(viewB.GameObject.ActiveInHierarchy);
        Assert.Equal("First popup", viewA.titleLabel.Value);
    }

    private static GameObject Stretched(string name, Transform parent)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        gameObject.AddComponent<RectTransform>().Stretch();
        return gameObject;
    }

    private static void Click(UiSystem ui, Button button)
    {
        ui.Layout();
        var canvas = Canvas.RootOf(button)!;
        var point = canvas.CanvasToScreen(button.GameObject.GetComponent<RectTransform>()!.WorldRect.Center);
        ui.Update(point, false);
        ui.Update(point, true);
        ui.Update(point, false);
    }
}
