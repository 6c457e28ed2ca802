/*
 * Checks the conversion of a world point to canvas coordinates by UiUtility.WorldToUISpace. One
 * helper makes a canvas scaled to 1280 by 720 and the other a camera looking at the origin, so the
 * expected points can be worked out by hand. Input that cannot be projected gives one fixed point
 * outside the canvas.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.Tests.Utility.Ui;

public sealed class UiUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Canvas MakeCanvas()
    {
        UiSystem.Install(_host);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        // One frame passes before the canvas is used, so that the scaler can take effect.
        _host.Step();
        return canvas;
    }

    private static Camera MakeCamera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // The camera stands 10 units back on Z and faces the origin, so points with Z below -10
        // are behind it.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        return camera;
    }

    [Fact]
    public void APointTheCameraLooksAtLiesAtTheCanvasCentre()
    {
        var canvas = MakeCanvas();

        var point = UiUtility.WorldToUISpace(canvas, Vector3.Zero, MakeCamera());

        // The origin lies on the camera's axis, which gives half of 1280 and half of 720.
        Assert.Equal(640f, point.X, 2);
        Assert.Equal(360f, point.Y, 2);
        Assert.Equal(0f, point.Z);
    }

    [Fact]
    public void WithoutACameraOrACanvasOrBehindTheCameraThePointIsOffTheCanvas()
    {
        var canvas = MakeCanvas();
        var camera = MakeCamera();

        // The result is a position and not an error or null: 1500 is beyond the width of 1280 and
        // 2000 beyond the height of 720.
        Assert.Equal(new Vector3(1500f, 2000f, 0f), UiUtility.WorldToUISpace(canvas, Vector3.Zero, null));
        Assert.Equal(new Vector3(1500f, 2000f, 0f), UiUtility.WorldToUISpace(null, Vector3.Zero, camera));
        // Z of -20 is 10 units behind the camera.
        Assert.Equal(new Vector3(1500f, 2000f, 0f), UiUtility.WorldToUISpace(canvas, new Vector3(0f, 0f, -20f), camera));
    }
}
