/*
 * Checks what ViewTemplate.ApplyViewSettings does to a panel: which backdrop it switches on,
 * whether the close button shows, and which size the panel takes. Each test registers a style or
 * null in StyleResources, builds a panel with Panel, applies the settings and reads the result
 * back from the panel's own objects. Dispose clears the static registry so that no style reaches
 * the next test.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Style;

namespace Brawler.Game.Tests.UiFramework.Style;

public sealed class ViewTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        StyleResources.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// The starting size of 10 by 10 matches no configured size, so a panel that was not resized is
    /// easy to tell.
    /// </summary>
    private static ViewTemplate Panel(BackgroundType type, bool showClose)
    {
        var gameObject = new GameObject("Panel");
        var rect = gameObject.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(10, 10);
        var panel = gameObject.AddComponent<ViewTemplate>();
        panel._backgroundType = type;
        panel._showCloseButton = showClose;
        panel._closeButton = new GameObject("Close");
        panel._viewRectTransform = rect;
        panel._viewSize = ViewSizeType.Medium;
        // Colored appears twice so that a test can tell "the first of its kind" from "all of its
        // kind".
        foreach (var kind in new[] { BackgroundType.Black, BackgroundType.Colored, BackgroundType.Colored })
            panel._viewBackgroundSettings._backgrounds.Add(new ViewBackground { _backgroundType = kind, _backgroundObject = new GameObject(kind.ToString()) });
        return panel;
    }

    /// <summary>
    /// Lists the backdrops in their order, so "off on off" means that only the second one is
    /// active.
    /// </summary>
    private static string Active(ViewTemplate panel) =>
        string.Join(" ", panel._viewBackgroundSettings._backgrounds.Select(b => b._backgroundObject!.ActiveSelf ? "on" : "off"));

    [Fact]
    public void ThePanelGetsTheFirstBackdropOfItsKindTheCloseButtonAndItsSize()
    {
        StyleResources.Register(UserInterfaceStyleConfig.RESOURCE_NAME, new UserInterfaceStyleConfig
        {
            _viewSizes = { new ViewSizeConfig { _viewSize = ViewSizeType.Medium, _viewWidth = 1200, _viewHeight = 760 } },
        });
        var panel = Panel(BackgroundType.Colored, showClose: false);

        panel.ApplyViewSettings();

        // Black is off, the first Colored is on and the second Colored is off, although its kind
        // matches too.
        Assert.Equal("off on off", Active(panel));
        Assert.False(panel._closeButton!.ActiveSelf);
        Assert.Equal(new Vector2(1200, 760), panel._viewRectTransform!.SizeDelta);
    }

    [Fact]
    public void WithoutTheStyleTheSizeStaysAndNothingIsLogged()
    {
        // With null registered there is no size to look up; the backdrop and the close button
        // depend only on the panel's own fields.
        StyleResources.Register(UserInterfaceStyleConfig.RESOURCE_NAME, null);
        using var capture = new LogCapture();
        var panel = Panel(BackgroundType.Black, showClose: true);

        panel.ApplyViewSettings();

        Assert.Equal("on off off", Active(panel));
        Assert.True(panel._closeButton!.ActiveSelf);
        Assert.Equal(new Vector2(10, 10), panel._viewRectTransform!.SizeDelta);
        // Unlike a button, which logs an error in the same situation, a panel without a style
        // stays silent.
        Assert.Empty(capture.Entries);
    }
}
