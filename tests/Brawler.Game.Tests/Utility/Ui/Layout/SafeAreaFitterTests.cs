/*
 * Checks that the safe-area components turn the screen's safe area into panel anchors, expressed
 * as fractions of the screen size. The constructor builds a canvas with one panel and steps a
 * frame, so that a fitter is added to a UI already in place. Tests then change the host's size or
 * safe area and read the anchors back.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Ui.Layout;

namespace Brawler.Game.Tests.Utility.Ui.Layout;

public sealed class SafeAreaFitterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _canvas;
    private readonly RectTransform _panel;

    public SafeAreaFitterTests()
    {
        UiSystem.Install(_host);
        _canvas = new GameObject("canvas");
        _canvas.AddComponent<RectTransform>();
        _canvas.AddComponent<Canvas>();
        var panel = new GameObject("panel");
        panel.Transform.SetParent(_canvas.Transform, false);
        _panel = panel.AddComponent<RectTransform>();
        _host.Step(1);
    }

    public void Dispose() => _host.Dispose();

    private void Resize(int width, int height)
    {
        _host.NullRender.Width = width;
        _host.NullRender.Height = height;
    }

    [Fact]
    public void AFullScreenSafeAreaGivesTheWholeCanvas()
    {
        _panel.GameObject.AddComponent<RectTransformSafeArea>();

        Assert.Equal(Vector2.Zero, _panel.AnchorMin);
        Assert.Equal(Vector2.One, _panel.AnchorMax);
    }

    [Fact]
    public void TheCanvasKindFitsTheNamedPanelToTheSafeArea()
    {
        _host.SetSafeArea(new Rect(64f, 0f, 1152f, 720f));
        // The canvas is switched off while the fitter is added, so that the fitter does not start
        // before its panel has been named; switching it on again lets it fit.
        _canvas.SetActive(false);
        var fitter = _canvas.AddComponent<CanvasSafeArea>();
        fitter._safeAreaTransform = _panel;
        _canvas.SetActive(true);

        // On the 1280 wide screen 64 / 1280 = 0.05 and (64 + 1152) / 1280 = 0.95.
        Assert.Equal(new Vector2(0.05f, 0f), _panel.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 1f), _panel.AnchorMax);
    }

    [Fact]
    public void TurningTheScreenFitsAgainButANewSizeTheSameWayUpIsOnlyRecorded()
    {
        var fitter = _panel.GameObject.AddComponent<RectTransformSafeArea>();

        Resize(1920, 1080);
        _host.SetSafeArea(new Rect(0f, 0f, 960f, 1080f));
        _host.Step(2);
        // The safe area now covers half the width, so a new fit would have given an x of 0.5; the
        // anchor stays at one and only the resolution is noted.
        Assert.Equal(Vector2.One, _panel.AnchorMax);
        Assert.Equal(new Vector2(1920f, 1080f), fitter._lastResolution);

        Resize(1080, 1920);
        _host.SetSafeArea(new Rect(0f, 96f, 1080f, 1728f));
        _host.Step(2);

        Assert.Equal(ScreenOrientation.Portrait, fitter._lastOrientation);
        // 96 / 1920 = 0.05 at the bottom and (96 + 1728) / 1920 = 0.95 at the top.
        Assert.Equal(new Vector2(0f, 0.05f), _panel.AnchorMin);
        Assert.Equal(0.95f, _panel.AnchorMax.Y, 5);
    }
}
