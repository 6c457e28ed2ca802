/*
 * Checks how world points land on the canvas and how screen points convert to canvas points and
 * back. Canvas y grows upwards and screen y grows downwards from the top edge.
 */
using System.Numerics;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class CanvasProjectionTests
{
    /// <summary>
    /// The view matrix comes first because System.Numerics multiplies row vectors from the left.
    /// </summary>
    private static Matrix4x4 Camera(Vector3 position, Vector3 target) =>
        Matrix4x4.CreateLookAt(position, target, Vector3.UnitY) *
        Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 100f);

    [Fact]
    public void APointTheCameraLooksAtLandsInTheCanvasCentre()
    {
        var viewProjection = Camera(new Vector3(0, 0, 10), Vector3.Zero);

        Assert.True(CanvasProjection.TryWorldToCanvas(Vector3.Zero, viewProjection, new Vector2(1920, 1080), out var point));

        Assert.Equal(960f, point.X, 3);
        Assert.Equal(540f, point.Y, 3);
    }

    [Fact]
    public void APointAboveAndRightOfTheTargetLandsUpAndRightOnTheCanvas()
    {
        var viewProjection = Camera(new Vector3(0, 0, 10), Vector3.Zero);

        // At depth 10 the half height in view is 10 x tan 30°, about 5.77, so one unit up or right
        // moves the point about 93.5 canvas units.
        CanvasProjection.TryWorldToCanvas(new Vector3(1, 1, 0), viewProjection, new Vector2(1920, 1080), out var point);

        Assert.True(point.X > 960f);
        Assert.True(point.Y > 540f);
    }

    [Fact]
    public void APointBehindTheCameraIsNotProjected()
    {
        var viewProjection = Camera(new Vector3(0, 0, 10), Vector3.Zero);

        Assert.False(CanvasProjection.TryWorldToCanvas(new Vector3(0, 0, 20), viewProjection, new Vector2(1920, 1080), out _));
    }

    [Fact]
    public void ScreenAndCanvasPointsConvertBothWays()
    {
        // The flip happens before the scaling: x is 64 / 0.5 = 128 and y is (720 - 0) / 0.5 =
        // 1440.
        var canvas = CanvasProjection.ScreenToCanvas(new Vector2(64, 0), 720, 0.5f);

        Assert.Equal(new Vector2(128, 1440), canvas);
        Assert.Equal(new Vector2(64, 0), CanvasProjection.CanvasToScreen(canvas, 720, 0.5f));
    }
}
