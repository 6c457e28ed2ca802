using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<PrimitiveType, Vector3> PrimitiveSizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Capsule, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Plane, new Vector3(10f, 0f, 10f) },
    };

    [Theory]
    [MemberData(nameof(PrimitiveSizes))]
    public void PrimitivesHaveTheirSizeAroundTheOrigin(PrimitiveType type, Vector3 size)
    {
        var bounds = Mesh.Primitive(type).Bounds;

        AssertClose(Vector3.Zero, bounds.Center, 1e-4f);
        AssertClose(size, bounds.Size, 1e-4f);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Plane)]
    public void EveryTriangleFacesTheWayItsNormalsPoint(PrimitiveType type)
    {
        var mesh = Mesh.Primitive(type);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;

        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            Assert.True(face.Length() > 1e-7f, $"Triangle {t / 3} of {type} has no area");
            var normal = normals[a] + normals[b] + normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"Triangle {t / 3} of {type} faces inwards");
        }
        foreach (var normal in normals)
            Assert.Equal(1f, normal.Length(), 4);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f)]
    [InlineData(PrimitiveType.Sphere, 4f / 3f * MathF.PI * 0.125f)]
    [InlineData(PrimitiveType.Capsule, MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f)]
    [InlineData(PrimitiveType.Cylinder, MathF.PI * 0.25f * 2f)]
    public void SolidPrimitivesAreClosedAroundTheirVolume(PrimitiveType type, float volume)
    {
        var mesh = Mesh.Primitive(type);
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;

        // Signed volume of the tetrahedra from the origin: only a closed, outward-facing surface gives the solid's volume.
        var measured = 0f;
        for (var t = 0; t < triangles.Length; t += 3)
            measured += Vector3.Dot(vertices[triangles[t]], Vector3.Cross(vertices[triangles[t + 1]], vertices[triangles[t + 2]])) / 6f;

        Assert.InRange(measured, volume * 0.95f, volume * 1.0001f);
    }

    [Fact]
    public void PrimitivesAreSharedAndUnknownKindsRefused()
    {
        Assert.Same(Mesh.Primitive(PrimitiveType.Capsule), Mesh.Primitive(PrimitiveType.Capsule));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Primitive((PrimitiveType)99));
    }

    [Fact]
    public void AMeshRefusesIndicesOutsideItsVertices()
    {
        var vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var normals = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };

        Assert.Throws<ArgumentException>(() => new Mesh("bad", vertices, normals, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", vertices, normals, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", vertices, normals[..2], new[] { 0, 1, 2 }));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");
}
