/*
 * Checks how a camera maps world points to viewport, screen and clip space and back, and which
 * camera counts as the main one. Viewport coordinates run from 0 to 1 with Y upwards, screen
 * coordinates are the same in pixels, and Z in both is the distance along the camera's forward
 * axis. The tests place cameras through CameraAt in the world of a headless host, which is built
 * anew for each test and disposed after it.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Half the height seen ten units ahead with a 60 degree vertical field of view: 10 x tan 30
    /// degrees, about 5.77. A point this far above the axis therefore lies on the top edge of the
    /// view.
    /// </summary>
    private static readonly float HalfHeightAt10 = 10f * MathF.Tan(30f * MathF.PI / 180f);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The sideways rows scale the half height by 16/9, to about 10.26, to reach the left and right
    /// edges. The last row lies five units behind the camera: it still projects to the middle, and
    /// its negative Z is what tells it apart from a visible point.
    /// </summary>
    public static TheoryData<Vector3, Vector3> ProjectedPoints => new()
    {
        // Ten in front of a camera at z = -10 looking along +Z, 60 degrees high on a 16:9 screen.
        { new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.5f, 10f) },
        { new Vector3(0f, HalfHeightAt10, 0f), new Vector3(0.5f, 1f, 10f) },
        { new Vector3(0f, -HalfHeightAt10, 0f), new Vector3(0.5f, 0f, 10f) },
        { new Vector3(HalfHeightAt10 * 16f / 9f, 0f, 0f), new Vector3(1f, 0.5f, 10f) },
        { new Vector3(-HalfHeightAt10 * 16f / 9f, 0f, 0f), new Vector3(0f, 0.5f, 10f) },
        { new Vector3(0f, 0f, 10f), new Vector3(0.5f, 0.5f, 20f) },
        { new Vector3(0f, 0f, -15f), new Vector3(0.5f, 0.5f, -5f) },
    };

    [Theory]
    [MemberData(nameof(ProjectedPoints))]
    public void WorldPointsLandOnTheViewportWithTheirDistance(Vector3 world, Vector3 expected)
    {
        var camera = CameraAt(new Vector3(0f, 0f, -10f));

        AssertClose(expected, camera.WorldToViewportPoint(world));
    }

    [Fact]
    public void ScreenPointsAreViewportPointsInPixels()
    {
        _host.NullRender.Width = 1000;
        _host.NullRender.Height = 500;
        _host.Step(1);
        var camera = CameraAt(new Vector3(0f, 0f, -10f));

        // At 1000 x 500 the aspect is 2, so the right edge lies at twice the half height and the
        // point (2 x edge, edge) lands on pixel (1000, 500).
        var edge = 10f * MathF.Tan(30f * MathF.PI / 180f);
        AssertClose(new Vector3(500f, 250f, 10f), camera.WorldToScreenPoint(Vector3.Zero));
        AssertClose(new Vector3(1000f, 500f, 10f), camera.WorldToScreenPoint(new Vector3(edge * 2f, edge, 0f)));
    }

    [Fact]
    public void ACameraTurnedToATargetSeesItInTheMiddle()
    {
        var camera = CameraAt(new Vector3(4f, 3f, -7f));
        var target = new Vector3(-2f, 1f, 5f);
        camera.Transform.LookAt(target);

        // The target is on the forward axis, so its depth equals the straight distance: the offset
        // (-6, -2, 12) gives the root of 184, about 13.56.
        AssertClose(new Vector3(0.5f, 0.5f, Vector3.Distance(camera.Transform.Position, target)), camera.WorldToViewportPoint(target));
        // Turned, +X of the camera is still the right of the screen.
        Assert.True(camera.WorldToViewportPoint(target + camera.Transform.Right).X > 0.5f);
    }

    [Fact]
    public void TheNearAndFarPlanesBoundTheClipDepth()
    {
        var camera = CameraAt(Vector3.Zero);
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 50f;

        // Clip depth runs from -1 at the near plane to 1 at the far plane, not from 0 to 1. The
        // far check allows one decimal less.
        Assert.Equal(-1f, ClipDepth(camera, new Vector3(0f, 0f, 0.5f)), 4);
        Assert.Equal(1f, ClipDepth(camera, new Vector3(0f, 0f, 50f)), 3);
    }

    [Fact]
    public void TheCanvasProjectsThroughTheCamerasViewProjection()
    {
        var camera = CameraAt(new Vector3(1f, 2f, -8f));
        camera.Transform.LookAt(Vector3.Zero);
        var point = new Vector3(0.7f, 1.3f, 0.4f);

        // The canvas helper gets only the matrix, so agreement in X and Y shows that UI placed by
        // it lines up with the camera's own projection.
        Assert.True(CanvasProjection.TryWorldToViewport(point, camera.ViewProjectionMatrix, out var viewport));
        var own = camera.WorldToViewportPoint(point);
        Assert.Equal(own.X, viewport.X, 4);
        Assert.Equal(own.Y, viewport.Y, 4);
    }

    /// <summary>
    /// The angle is held between 1 and 179 degrees: 0 becomes 1, 200 becomes 179, and 45 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(200f, 179f)]
    [InlineData(45f, 45f)]
    public void TheFieldOfViewStaysOpenAndBelowAHalfTurn(float set, float expected)
    {
        var camera = CameraAt(Vector3.Zero);
        camera.FieldOfView = set;
        Assert.Equal(expected, camera.FieldOfView);
    }

    [Fact]
    public void TheMainCameraIsTheEnabledOneTaggedMainCamera()
    {
        // An enabled camera without the tag is not used as a fallback by Camera.Main.
        CameraAt(Vector3.Zero);
        Assert.Null(Camera.Main);

        var tagged = CameraAt(Vector3.One);
        tagged.Tag = Camera.MAIN_CAMERA_TAG;
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void AMainCameraKeptAcrossLoadsIsStillFound()
    {
        var camera = CameraAt(Vector3.Zero);
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        // Moving the camera out of the ordinary scene objects must not hide it from the lookup by
        // tag.
        EngineObject.DontDestroyOnLoad(camera.GameObject);

        Assert.Same(camera, Camera.Main);
    }

    [Theory]
    [InlineData(640f, 360f, 10f)]
    [InlineData(0f, 0f, 4f)]
    [InlineData(1280f, 720f, 25f)]
    [InlineData(100f, 600f, 0.5f)]
    public void AScreenPointAtADepthComesBackFromTheWorldPointItNames(float x, float y, float depth)
    {
        var camera = CameraAt(new Vector3(3f, 2f, -8f));
        camera.Transform.LookAt(new Vector3(-1f, 0.5f, 4f));

        // The round trip compares the point with itself after both conversions, so the expected
        // values need no screen size. The camera is moved and turned so that errors in either
        // transform would show.
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));

        AssertClose(new Vector3(x, y, depth), camera.WorldToScreenPoint(world));
    }

    [Fact]
    public void ACameraWithATargetTextureFramesByTheTexturesShape()
    {
        var camera = CameraAt(new Vector3(0f, 0f, -10f));
        camera.TargetTexture = new RenderTexture("stand", 400, 800);

        // 400 / 800 gives 0.5, taken from the texture and not from the screen. Pixel (400, 800) is
        // thus the top right corner, half as far sideways as it is up: about 2.89 and 5.77.
        Assert.Equal(0.5f, camera.Aspect);
        var corner = camera.ScreenToWorldPoint(new Vector3(400f, 800f, 10f));
        Assert.Equal(HalfHeightAt10, corner.Y, 3);
        Assert.Equal(HalfHeightAt10 * 0.5f, corner.X, 3);
    }

    [Fact]
    public void TheCullingMaskNamesTheLayersACameraDraws()
    {
        var camera = CameraAt(Vector3.Zero);
        // A new camera draws both ends of the layer range, 0 and 31.
        Assert.True(camera.Draws(0) && camera.Draws(31));

        camera.CullingMask = 1 << 12;

        Assert.True(camera.Draws(12));
        Assert.False(camera.Draws(0));
        // A number below the layer range is answered with false and does not throw.
        Assert.False(camera.Draws(-1));
    }

    private static Camera CameraAt(Vector3 position)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        return camera;
    }

    /// <summary>
    /// Divides by W to get the normalised depth; the matrix follows the row-vector convention of
    /// System.Numerics, as Vector4.Transform expects.
    /// </summary>
    private static float ClipDepth(Camera camera, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjectionMatrix);
        return clip.Z / clip.W;
    }

    /// <summary>
    /// The tolerance is 0.001 for short vectors and grows with the expected length, since pixel
    /// coordinates in the hundreds carry larger float errors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f * MathF.Max(1f, expected.Length()), $"Expected {expected}, got {actual}");
}
