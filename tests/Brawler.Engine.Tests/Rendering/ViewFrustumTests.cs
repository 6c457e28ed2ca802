/*
 * Checks frustum culling by asking a ViewFrustum, built from a real camera's view-projection
 * matrix, whether a box placed by a matrix can be seen. Cases holds the boxes, placements and
 * expected answers, and the one theory runs them all. xUnit makes a new instance per row, so a row
 * has its own host, disposed after it.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Rendering;

public sealed class ViewFrustumTests : IDisposable
{
    /// <summary>
    /// The second argument is the half-size, so the ball's radius is sqrt(3 × 0.25) = 0.87.
    /// </summary>
    private static readonly Bounds UnitCube = new(Vector3.Zero, new Vector3(0.5f));

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A camera at z = -10 looking along +Z, 60 degrees high on a 16:9 screen: at z = 0 the view reaches 5.77 up and
    // down and 10.26 to either side; the unit cube's ball is 0.87 in radius.
    public static TheoryData<string, Bounds, Matrix4x4, bool> Cases => new()
    {
        { "in the middle", UnitCube, Matrix4x4.Identity, true },
        { "straddling the right side", UnitCube, Matrix4x4.CreateTranslation(10.7f, 0f, 0f), true },
        { "just past the right side", UnitCube, Matrix4x4.CreateTranslation(12f, 0f, 0f), false },
        { "just past the left side", UnitCube, Matrix4x4.CreateTranslation(-12f, 0f, 0f), false },
        { "straddling the top", UnitCube, Matrix4x4.CreateTranslation(0f, 6.2f, 0f), true },
        { "just above the top", UnitCube, Matrix4x4.CreateTranslation(0f, 7f, 0f), false },
        { "just below the bottom", UnitCube, Matrix4x4.CreateTranslation(0f, -7f, 0f), false },
        { "behind the eye", UnitCube, Matrix4x4.CreateTranslation(0f, 0f, -20f), false },
        { "far off but scaled over the view", UnitCube, Matrix4x4.CreateScale(1f, 40f, 1f) * Matrix4x4.CreateTranslation(20f, 0f, 0f), true },
        { "bounds off their origin, placed back in view", new Bounds(new Vector3(25f, 0f, 0f), new Vector3(0.5f)), Matrix4x4.CreateTranslation(-25f, 0f, 0f), true },
        { "bounds off their origin, out of view", new Bounds(new Vector3(25f, 0f, 0f), new Vector3(0.5f)), Matrix4x4.Identity, false },
    };

    /// <summary>
    /// At x = 10.7 the centre lies 0.31 beyond the slanted side plane, less than 0.87, so it is
    /// seen; at 12 it lies 1.21 beyond and is not. The scaled row expects true though its box spans
    /// just 19.5 to 20.5 in x: a tighter box test would fail it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyMeshesWhollyBeyondASideAreLeftOut(string where, Bounds bounds, Matrix4x4 localToWorld, bool seen)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        // The row's label is the failure message, as the bare booleans would not tell which
        // placement failed.
        Assert.True(seen == new ViewFrustum(camera.ViewProjectionMatrix).Sees(bounds, localToWorld), where);
    }
}
