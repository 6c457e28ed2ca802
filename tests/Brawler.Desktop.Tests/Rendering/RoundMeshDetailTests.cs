using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;

namespace Brawler.Desktop.Tests.Rendering;

[Collection(HeadlessWorldCollection.NAME)]
public sealed class RoundMeshDetailTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A camera 90 degrees high into a target 720 pixels high: a unit at distance 1 spans 360 pixels, so a ball of
    // scale s at distance d is 180 s / d pixels in radius. Segments round the axis follow the crosswise scales, rings
    // along it the widest of all.
    public static TheoryData<PrimitiveType, Vector3, float, int, MeshDetail, MeshDetail> Cases => new()
    {
        { PrimitiveType.Sphere, new Vector3(0.3f), 10f, 720, MeshDetail.Low, MeshDetail.Low },
        { PrimitiveType.Sphere, new Vector3(0.6f), 10f, 720, MeshDetail.Medium, MeshDetail.Medium },
        { PrimitiveType.Sphere, new Vector3(2f), 10f, 720, MeshDetail.Full, MeshDetail.Full },
        { PrimitiveType.Sphere, new Vector3(0.3f), 2f, 720, MeshDetail.Full, MeshDetail.Full },
        { PrimitiveType.Sphere, new Vector3(0.6f), 10f, 360, MeshDetail.Low, MeshDetail.Low },
        { PrimitiveType.Sphere, new Vector3(0.1f, 0.1f, 1.5f), 10f, 720, MeshDetail.Full, MeshDetail.Full },
        { PrimitiveType.Sphere, new Vector3(0.1f, 1.5f, 0.1f), 10f, 720, MeshDetail.Low, MeshDetail.Full },
        { PrimitiveType.Sphere, new Vector3(0.3f), -5f, 720, MeshDetail.Full, MeshDetail.Full },
        { PrimitiveType.Capsule, new Vector3(0.3f), 10f, 720, MeshDetail.Low, MeshDetail.Low },
        // Pinned one level for both before the two were told apart; a thin limb's width now rules its segments.
        { PrimitiveType.Capsule, new Vector3(0.2f, 0.6f, 0.2f), 10f, 720, MeshDetail.Low, MeshDetail.Medium },
        { PrimitiveType.Capsule, new Vector3(0.6f, 0.2f, 0.6f), 10f, 720, MeshDetail.Medium, MeshDetail.Medium },
        // Blob shadows: squashed along the axis to 0.36 or 1.8 pixels through, flat; to 3.6 pixels, not; too small to keep its rings, low.
        { PrimitiveType.Sphere, new Vector3(1f, 0.01f, 0.8f), 10f, 720, MeshDetail.Full, MeshDetail.Flat },
        { PrimitiveType.Sphere, new Vector3(1f, 0.05f, 0.8f), 10f, 720, MeshDetail.Full, MeshDetail.Flat },
        { PrimitiveType.Sphere, new Vector3(1f, 0.1f, 0.8f), 10f, 720, MeshDetail.Full, MeshDetail.Full },
        { PrimitiveType.Sphere, new Vector3(0.3f, 0.01f, 0.3f), 10f, 720, MeshDetail.Low, MeshDetail.Low },
        // Squashed across the axis the rings carry the outline; a capsule is never flattened.
        { PrimitiveType.Sphere, new Vector3(0.01f, 1f, 0.8f), 10f, 720, MeshDetail.Medium, MeshDetail.Full },
        { PrimitiveType.Capsule, new Vector3(1f, 0.01f, 0.8f), 10f, 720, MeshDetail.Full, MeshDetail.Full },
        { PrimitiveType.Cylinder, new Vector3(0.3f), 10f, 720, MeshDetail.Full, MeshDetail.Full },
        { PrimitiveType.Cube, new Vector3(0.3f), 10f, 720, MeshDetail.Full, MeshDetail.Full },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARoundMeshIsDrawnCoarserTheSmallerItLooks(PrimitiveType type, Vector3 scale, float distance, int pixelHeight,
        MeshDetail around, MeshDetail along)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.TargetTexture = new RenderTexture("detail", pixelHeight * 16 / 9, pixelHeight);
        var detail = new RoundMeshDetail();
        detail.Begin(camera);

        // Off the axis as well as along it: the depth in front of the camera rules, not the place on the screen.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(distance * 0.3f, 0f, distance);
        var drawn = detail.For(Mesh.Primitive(type), world);

        Assert.Same(Mesh.Primitive(type, around, along), drawn);
    }

    [Fact]
    public void AMeshOfItsOwnIsNeverSwapped()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        var detail = new RoundMeshDetail();
        detail.Begin(camera);
        var own = new Mesh("own", Mesh.Primitive(PrimitiveType.Sphere).Vertices.ToArray(), Mesh.Primitive(PrimitiveType.Sphere).Normals.ToArray(),
            Mesh.Primitive(PrimitiveType.Sphere).Triangles.ToArray());

        Assert.Same(own, detail.For(own, Matrix4x4.CreateScale(0.01f) * Matrix4x4.CreateTranslation(0f, 0f, 50f)));
    }
}
