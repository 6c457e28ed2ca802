/*
 * Checks when CameraUtility.InCameraView counts a world point as visible, using a camera at the
 * origin that looks along growing z on a 1280 by 720 screen. The edge cases are given in pixels,
 * and ScreenPointAt turns each into a world point by running the camera's projection backwards.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Tests.Utility.SceneObjects;

public sealed class CameraUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public CameraUtilityTests()
    {
        // Set before any matrix is read, as both the projection and the pixel conversion depend on
        // the screen size.
        Screen.SetSize(1280, 720);
        // At the origin looking down growing z.
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _camera.Transform.LookAt(new Vector3(0f, 0f, 1f));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(100f, 0f, 10f, false)]
    [InlineData(0f, 100f, 10f, false)]
    public void APointCountsWhenItProjectsOntoTheScreen(float x, float y, float z, bool expected)
    {
        Assert.Equal(expected, CameraUtility.InCameraView(_camera, new Vector3(x, y, z)));
    }

    // Half a pixel inside or outside each edge of the 1280 by 720 screen.
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(-0.5f, 0.5f, false)]
    [InlineData(0.5f, -0.5f, false)]
    [InlineData(1279.5f, 719.5f, true)]
    [InlineData(1280.5f, 719.5f, false)]
    [InlineData(1279.5f, 720.5f, false)]
    public void TheScreenEndsAtItsEdges(float pixelX, float pixelY, bool expected)
    {
        Assert.Equal(expected, CameraUtility.InCameraView(_camera, ScreenPointAt(pixelX, pixelY)));
    }

    [Fact]
    public void ThePointBehindTheCameraIsNotToldApart()
    {
        var ahead = new Vector3(0f, 0f, 10f);
        // Dividing by the negative w of a point behind the camera mirrors x and y. On the axis
        // both are zero, so this point also lands on the screen centre.
        var behind = new Vector3(0f, 0f, -10f);

        Assert.True(CameraUtility.InCameraView(_camera, ahead));
        Assert.True(CameraUtility.InCameraView(_camera, behind));
    }

    // The world point at depth 10 that lands on the given pixel, found by inverting the projection.
    private Vector3 ScreenPointAt(float pixelX, float pixelY)
    {
        Matrix4x4.Invert(_camera.ViewProjectionMatrix, out var inverse);
        // Maps 0 to the screen width onto -1 to 1: pixel 0.5 of 1280 gives -0.99921875, just
        // inside the left edge.
        var ndc = new Vector2(pixelX / Screen.Width * 2f - 1f, pixelY / Screen.Height * 2f - 1f);
        // Two different depths at the same pixel give two points on one view ray, which is enough
        // to fix the line.
        var near = Vector4.Transform(new Vector4(ndc, -1f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inverse);
        // The inverse yields homogeneous coordinates, so each point must be divided by its w.
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        // Walks along the ray to where z is 10. World z equals depth here only because the camera
        // sits at the origin and looks along z.
        var point = a + (b - a) * ((10f - a.Z) / (b.Z - a.Z));
        return point;
    }
}
