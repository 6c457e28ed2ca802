/*
 * Checks the built-in primitive meshes and the rules for building a mesh by hand. Round primitives
 * come in several levels of detail, with one level for the segments around the axis and one for
 * the rings along it. The tests compare size, winding, volume and vertex counts with the true
 * solids, whose radius is 0.5, and check that equal requests return the same mesh object.
 * AssertClose compares vectors by distance within a given tolerance.
 */
using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Capsules and cylinders are two units high, and the plane is ten by ten with no thickness.
    /// These are full extents, not half sizes.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> PrimitiveSizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Capsule, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Plane, new Vector3(10f, 0f, 10f) },
    };

    /// <summary>
    /// Built from the enum values, so a newly added primitive or level is covered by the triangle
    /// test without a change here.
    /// </summary>
    public static TheoryData<PrimitiveType, MeshDetail> EveryPrimitiveAtEveryDetail()
    {
        var data = new TheoryData<PrimitiveType, MeshDetail>();
        foreach (var type in Enum.GetValues<PrimitiveType>())
            foreach (var detail in Enum.GetValues<MeshDetail>())
                data.Add(type, detail);
        return data;
    }

    [Theory]
    [MemberData(nameof(PrimitiveSizes))]
    public void PrimitivesHaveTheirSizeAroundTheOriginAtEveryDetail(PrimitiveType type, Vector3 size)
    {
        foreach (var detail in Enum.GetValues<MeshDetail>())
        {
            // Coarser meshes lose volume but must keep the full extent, so they need vertices at
            // the extremes of each axis.
            var bounds = Mesh.Primitive(type, detail).Bounds;

            AssertClose(Vector3.Zero, bounds.Center, 1e-4f);
            AssertClose(size, bounds.Size, 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(EveryPrimitiveAtEveryDetail))]
    public void EveryTriangleFacesTheWayItsNormalsPoint(PrimitiveType type, MeshDetail detail)
    {
        var mesh = Mesh.Primitive(type, detail);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;

        Assert.True(mesh.TriangleCount > 0);
        // Indices come in threes, so t / 3 in the messages is the number of the triangle.
        for (var t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // The cross product points out of the face for this winding order, and its length is
            // twice the area. A length near zero means that corners coincide or lie on one line.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            Assert.True(face.Length() > 1e-7f, $"Triangle {t / 3} of {type} has no area");
            // The three normals are summed because those of a round mesh differ from corner to
            // corner; their sum points roughly the way the face should.
            var normal = normals[a] + normals[b] + normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"Triangle {t / 3} of {type} faces inwards");
        }
        foreach (var normal in normals)
            Assert.Equal(1f, normal.Length(), 4);
    }

    // The coarser a round mesh, the more of the true solid its flat faces cut away.
    [Theory]
    [InlineData(PrimitiveType.Cube, MeshDetail.Full, 1f, 0.95f)]
    [InlineData(PrimitiveType.Sphere, MeshDetail.Full, 4f / 3f * MathF.PI * 0.125f, 0.95f)]
    [InlineData(PrimitiveType.Capsule, MeshDetail.Full, MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f, 0.95f)]
    [InlineData(PrimitiveType.Cylinder, MeshDetail.Full, MathF.PI * 0.25f * 2f, 0.95f)]
    [InlineData(PrimitiveType.Sphere, MeshDetail.Medium, 4f / 3f * MathF.PI * 0.125f, 0.85f)]
    [InlineData(PrimitiveType.Capsule, MeshDetail.Medium, MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f, 0.9f)]
    [InlineData(PrimitiveType.Sphere, MeshDetail.Low, 4f / 3f * MathF.PI * 0.125f, 0.75f)]
    [InlineData(PrimitiveType.Capsule, MeshDetail.Low, MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f, 0.8f)]
    [InlineData(PrimitiveType.Cylinder, MeshDetail.Low, MathF.PI * 0.25f * 2f, 0.85f)]
    public void SolidPrimitivesAreClosedAroundTheirVolume(PrimitiveType type, MeshDetail detail, float volume, float leastShare)
    {
        // The expected volumes follow from radius 0.5: about 0.524 for the sphere, 0.785 + 0.524 =
        // 1.309 for the capsule with its straight part one unit high, and 1.571 for the cylinder
        // two units high.
        var mesh = Mesh.Primitive(type, detail);
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;

        // Signed volume of the tetrahedra from the origin: only a closed, outward-facing surface gives the solid's volume.
        var measured = 0f;
        for (var t = 0; t < triangles.Length; t += 3)
            measured += Vector3.Dot(vertices[triangles[t]], Vector3.Cross(vertices[triangles[t + 1]], vertices[triangles[t + 2]])) / 6f;

        // Flat facets lie inside the round solid, so the measured volume may fall short but not
        // exceed it; the 1.0001 leaves room for float rounding. A Low sphere, for example, must
        // hold at least 0.75 x 0.524, about 0.39.
        Assert.InRange(measured, volume * leastShare, volume * 1.0001f);
    }

    [Fact]
    public void PrimitivesAreSharedAndUnknownKindsRefused()
    {
        Assert.Same(Mesh.Primitive(PrimitiveType.Capsule), Mesh.Primitive(PrimitiveType.Capsule));
        // Leaving the level out means Full, and must find the same cached mesh.
        Assert.Same(Mesh.Primitive(PrimitiveType.Capsule), Mesh.Primitive(PrimitiveType.Capsule, MeshDetail.Full));
        Assert.Same(Mesh.Primitive(PrimitiveType.Sphere, MeshDetail.Low), Mesh.Primitive(PrimitiveType.Sphere, MeshDetail.Low));
        // A cube has nothing to coarsen, so its levels share one mesh.
        Assert.Same(Mesh.Primitive(PrimitiveType.Cube), Mesh.Primitive(PrimitiveType.Cube, MeshDetail.Low));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Primitive((PrimitiveType)99));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Primitive(PrimitiveType.Sphere, (MeshDetail)99));
        // The second level is checked as well as the first.
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Primitive(PrimitiveType.Sphere, MeshDetail.Low, (MeshDetail)99));
        // Giving one level is the same as giving it for both directions.
        Assert.Same(Mesh.Primitive(PrimitiveType.Sphere, MeshDetail.Medium), Mesh.Primitive(PrimitiveType.Sphere, MeshDetail.Medium, MeshDetail.Medium));
    }

    /// <summary>
    /// halfSide is half the length of the straight part: 0 for a sphere and 0.5 for a capsule.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Sphere, 0f)]
    [InlineData(PrimitiveType.Capsule, 0.5f)]
    public void CoarserRoundMeshesHaveFewerVerticesAndStayOnTheirRadius(PrimitiveType type, float halfSide)
    {
        var full = Mesh.Primitive(type, MeshDetail.Full);
        var medium = Mesh.Primitive(type, MeshDetail.Medium);
        var low = Mesh.Primitive(type, MeshDetail.Low);

        Assert.True(medium.VertexCount < full.VertexCount && low.VertexCount < medium.VertexCount,
            $"{type}: {full.VertexCount}, {medium.VertexCount}, {low.VertexCount} vertices");
        // Every vertex lies on the true surface at every level: nothing bulges or shrinks, only the facets widen.
        foreach (var mesh in new[] { medium, low })
            foreach (var vertex in mesh.Vertices)
            {
                // Clamping Y gives the closest point on the solid's core segment. A capsule vertex
                // at Y = 0.9 is measured from (0, 0.5, 0), the centre of its cap, and one at Y =
                // 0.3 from the axis beside it. For a sphere this is the centre.
                var nearestOnAxis = new Vector3(0f, Math.Clamp(vertex.Y, -halfSide, halfSide), 0f);
                Assert.Equal(0.5f, Vector3.Distance(vertex, nearestOnAxis), 4);
            }
    }

    // Profile points (poles counted once a segment) times segments: the rings come from one level, the segments the other.
    [Theory]
    [InlineData(PrimitiveType.Sphere, MeshDetail.Low, MeshDetail.Full, 13 * 8)]
    [InlineData(PrimitiveType.Sphere, MeshDetail.Full, MeshDetail.Low, 5 * 16)]
    [InlineData(PrimitiveType.Sphere, MeshDetail.Full, MeshDetail.Flat, 5 * 16)]
    [InlineData(PrimitiveType.Capsule, MeshDetail.Medium, MeshDetail.Full, 14 * 12)]
    [InlineData(PrimitiveType.Capsule, MeshDetail.Low, MeshDetail.Medium, 8 * 8)]
    [InlineData(PrimitiveType.Cylinder, MeshDetail.Low, MeshDetail.Full, 2 * 8 + 2 * 9)]
    public void RoundMeshesTakeTheirSegmentsAndRingsFromTheirTwoLevels(PrimitiveType type, MeshDetail around, MeshDetail along,
        int vertices)
    {
        // Read from the rows, Low, Medium and Full give 8, 12 and 16 segments, while a sphere has
        // 13 profile points at Full and 5 at Low or Flat. The first row is thus 13 x 8 = 104
        // vertices, and the cylinder row is 16 + 18 = 34.
        var mesh = Mesh.Primitive(type, around, along);

        Assert.Equal(vertices, mesh.VertexCount);
        // Mixed levels are cached too, so asking again returns the same object.
        Assert.Same(mesh, Mesh.Primitive(type, around, along));
        var halfSide = type == PrimitiveType.Sphere ? 0f : 0.5f;
        // The cylinder is left out because its vertices need not be 0.5 from the core segment: a
        // rim corner at Y = 1 is farther away.
        if (type != PrimitiveType.Cylinder)
            foreach (var vertex in mesh.Vertices)
                Assert.Equal(0.5f, Vector3.Distance(vertex, new Vector3(0f, Math.Clamp(vertex.Y, -halfSide, halfSide), 0f)), 4);
    }

    [Fact]
    public void AFlatBallKeepsTheFullRimAndTheRingNextToItSoItLightsAsTheFullOneDoes()
    {
        var full = Mesh.Primitive(PrimitiveType.Sphere);
        // Full segments keep the outline round; Flat thins out the rings along the axis.
        var flat = Mesh.Primitive(PrimitiveType.Sphere, MeshDetail.Full, MeshDetail.Flat);

        // Every vertex of the flat ball is one of the full ball's, with its normal: the rim, the rings by it and the poles.
        for (var i = 0; i < flat.VertexCount; i++)
        {
            // -1 means no match yet. The inner loop stops at the first full vertex within 0.0001,
            // and that vertex supplies the normal to compare.
            var match = -1;
            for (var j = 0; j < full.VertexCount && match < 0; j++)
                if (Vector3.Distance(flat.Vertices[i], full.Vertices[j]) < 1e-4f)
                    match = j;
            Assert.True(match >= 0, $"Vertex {flat.Vertices[i]} is not on the full ball");
            AssertClose(full.Normals[match], flat.Normals[i], 1e-4f);
        }
        // Matching vertices alone would also hold for the full ball itself, so this asks that the
        // flat one has fewer than a third of its triangles.
        Assert.True(flat.TriangleCount * 3 < full.TriangleCount, $"{flat.TriangleCount} against {full.TriangleCount} triangles");
    }

    [Fact]
    public void AMeshRefusesIndicesOutsideItsVertices()
    {
        var vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var normals = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };

        // Three refusals in turn: index 3 with only vertices 0 to 2, two indices that make no
        // whole triangle, and two normals for three vertices.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", vertices, normals, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", vertices, normals, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", vertices, normals[..2], new[] { 0, 1, 2 }));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");
}
