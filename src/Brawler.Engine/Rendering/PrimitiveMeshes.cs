/*
 * Builds vertex, normal and index lists for the built-in shapes and hands them to the Mesh
 * constructor, which checks and clones them. Mesh.Primitive calls Build when its cache slot is
 * empty and shares the result from then on. Cube and plane are put together from flat quads;
 * sphere and capsule are a half outline, listed from bottom to top, swept round the Y axis; the
 * cylinder is a swept side with two caps. Every path keeps the winding Mesh expects: cross(b - a,
 * c - a) points out of the surface.
 */
using System.Numerics;

namespace Brawler.Engine.Rendering;

/// <summary>Builds the built-in meshes, centred on the origin; round ones with as many segments as their detail asks.</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Gives the round shapes a width of 1. The capsule's half spheres sit at heights -0.5 and 0.5,
    /// so adding this radius makes it reach from -1 to 1.
    /// </summary>
    private const float RADIUS = 0.5f;

    public static Mesh Build(PrimitiveType type, MeshDetail around, MeshDetail along)
    {
        // Both details are resolved before the type is looked at, so an unknown detail throws even
        // for a cube or plane, which use neither number.
        var segments = Segments(around);
        var halfRings = HalfRings(along);
        var name = Name(type, around, along);
        return type switch
        {
            PrimitiveType.Cube => Cube(),
            PrimitiveType.Sphere => Revolve(name, RoundProfile(0f, 0f, halfRings), segments),
            PrimitiveType.Capsule => Revolve(name, RoundProfile(-0.5f, 0.5f, halfRings), segments),
            PrimitiveType.Plane => Plane(),
            PrimitiveType.Cylinder => Cylinder(name, segments),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive mesh"),
        };
    }

    // Segments round the axis; the coarser levels step as far round it as along the profile, so the outline strays
    // equally in every direction.
    private static int Segments(MeshDetail detail) => detail switch
    {
        MeshDetail.Full or MeshDetail.Flat => 16,
        MeshDetail.Medium => 12,
        MeshDetail.Low => 8,
        _ => throw new ArgumentOutOfRangeException(nameof(detail), detail, "Not a mesh detail"),
    };

    // The rings on each half sphere, as shares of the way from the pole to the equator.
    private static float[] HalfRings(MeshDetail detail) => detail switch
    {
        MeshDetail.Full => Steps(6),
        MeshDetail.Medium => Steps(3),
        MeshDetail.Low => Steps(2),
        // Squashed flat, every ring of the full mesh but the last before the equator lights as the pole does.
        MeshDetail.Flat => new[] { 0f, 5f / 6f, 1f },
        _ => throw new ArgumentOutOfRangeException(nameof(detail), detail, "Not a mesh detail"),
    };

    /// <summary>
    /// Even shares from 0 to 1 with both ends included, so count must be above zero. Steps(3) gives
    /// 0, 1/3, 2/3, 1, which RoundProfile turns into latitudes 30 degrees apart.
    /// </summary>
    private static float[] Steps(int count)
    {
        var steps = new float[count + 1];
        for (var i = 0; i <= count; i++)
            steps[i] = (float)i / count;
        return steps;
    }

    private static string Name(PrimitiveType type, MeshDetail around, MeshDetail along)
    {
        // Full at both gives "Sphere", Low at both "Sphere Low", and Full with Low "Sphere Full
        // around, Low along".
        if (around == along)
            return around == MeshDetail.Full ? type.ToString() : type + " " + around;
        return type + " " + around + " around, " + along + " along";
    }

    private static Mesh Cube()
    {
        var builder = new Builder();
        // Each face: its normal and two edges whose cross product is that normal.
        Face(builder, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(builder, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(builder, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(builder, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(builder, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(builder, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return builder.ToMesh("Cube");
    }

    private static Mesh Plane()
    {
        var builder = new Builder();
        // Z cross X is +Y, so this order of edges makes the quad face up; swapping them would turn
        // its front downwards.
        Face(builder, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ * 10f, Vector3.UnitX * 10f);
        return builder.ToMesh("Plane");
    }

    private static void Face(Builder builder, Vector3 normal, Vector3 u, Vector3 v) =>
        Face(builder, normal * 0.5f, normal, u, v);

    /// <summary>
    /// The corners run round the quad from -u-v, and both triangles turn from u towards v, so the
    /// front faces along u cross v. The normal passed in must point the same way, or lighting and
    /// winding disagree. Each face adds its own four vertices, which keeps the edges between cube
    /// faces sharp.
    /// </summary>
    private static void Face(Builder builder, Vector3 center, Vector3 normal, Vector3 u, Vector3 v)
    {
        var first = builder.VertexCount;
        builder.Vertex(center - u * 0.5f - v * 0.5f, normal);
        builder.Vertex(center + u * 0.5f - v * 0.5f, normal);
        builder.Vertex(center + u * 0.5f + v * 0.5f, normal);
        builder.Vertex(center - u * 0.5f + v * 0.5f, normal);
        builder.Triangle(first, first + 1, first + 2);
        builder.Triangle(first, first + 2, first + 3);
    }

    // A profile from the bottom pole to the top: two half spheres around the given heights, a straight side between them if apart.
    private static List<(float Radius, float Y, Vector2 Normal)> RoundProfile(float bottomCenter, float topCenter, float[] halfRings)
    {
        var profile = new List<(float, float, Vector2)>();
        for (var i = 0; i < halfRings.Length; i++)
            profile.Add(Ring(-MathF.PI / 2f + MathF.PI / 2f * halfRings[i], bottomCenter));
        // Runs back from equator to pole. With one shared centre the equator ring is already in
        // the list and is skipped: seven shares give a sphere 13 rings. A capsule keeps both
        // equators, 14 rings, and the band between them is its straight side.
        for (var i = halfRings.Length - (bottomCenter == topCenter ? 2 : 1); i >= 0; i--)
            profile.Add(Ring(MathF.PI / 2f - MathF.PI / 2f * halfRings[i], topCenter));
        return profile;

        static (float, float, Vector2) Ring(float latitude, float center)
        {
            var normal = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
            // Exact zero at the poles so the pole triangles are dropped, not left thin.
            var radius = MathF.Abs(normal.X) < 1e-6f ? 0f : RADIUS * normal.X;
            return (radius, center + RADIUS * normal.Y, normal);
        }
    }

    private static Mesh Revolve(string name, List<(float Radius, float Y, Vector2 Normal)> profile, int segments)
    {
        var builder = new Builder();
        AddRevolution(builder, profile, segments);
        return builder.ToMesh(name);
    }

    private static Mesh Cylinder(string name, int segments)
    {
        var builder = new Builder();
        AddRevolution(builder, new List<(float, float, Vector2)> { (RADIUS, -1f, Vector2.UnitX), (RADIUS, 1f, Vector2.UnitX) }, segments);
        AddCap(builder, 1f, Vector3.UnitY, segments);
        AddCap(builder, -1f, -Vector3.UnitY, segments);
        return builder.ToMesh(name);
    }

    /// <summary>
    /// Adds one ring of vertices for each profile entry, then joins neighbouring rings. The profile
    /// must run from bottom to top, since the reverse order would turn the triangles inside out.
    /// </summary>
    private static void AddRevolution(Builder builder, List<(float Radius, float Y, Vector2 Normal)> profile, int segments)
    {
        var first = builder.VertexCount;
        foreach (var (radius, y, normal) in profile)
            for (var j = 0; j < segments; j++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
                builder.Vertex(new Vector3(radius * cos, y, radius * sin), Vector3.Normalize(new Vector3(normal.X * cos, normal.Y, normal.X * sin)));
            }
        for (var i = 0; i + 1 < profile.Count; i++)
            for (var j = 0; j < segments; j++)
            {
                // The last segment wraps to vertex 0 of its ring, so no seam vertices are
                // duplicated.
                var next = (j + 1) % segments;
                int a = first + i * segments + j, b = first + i * segments + next;
                int c = first + (i + 1) * segments + next, d = first + (i + 1) * segments + j;
                // A quad between rings splits into a-d-c, with its edge on the upper ring, and
                // a-c-b, with its edge on the lower. At a pole that edge has no length, so its
                // triangle is left out. A full sphere has 10 whole bands and 2 pole bands of 16
                // segments: 320 + 32 = 352 triangles.
                if (profile[i + 1].Radius > 0f)
                    builder.Triangle(a, d, c);
                if (profile[i].Radius > 0f)
                    builder.Triangle(a, c, b);
            }
    }

    /// <summary>
    /// The rim gets vertices of its own, at the same angles as the side's, so the cap is lit flat
    /// while the side keeps its outward normals.
    /// </summary>
    private static void AddCap(Builder builder, float y, Vector3 normal, int segments)
    {
        var center = builder.VertexCount;
        builder.Vertex(new Vector3(0f, y, 0f), normal);
        for (var j = 0; j < segments; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
            builder.Vertex(new Vector3(RADIUS * cos, y, RADIUS * sin), normal);
        }
        for (var j = 0; j < segments; j++)
        {
            var rim = center + 1 + j;
            var nextRim = center + 1 + (j + 1) % segments;
            // Growing angles turn from +X towards +Z, and X cross Z is -Y, so centre, rim, next
            // rim faces down; the top cap swaps the last two.
            if (normal.Y > 0f)
                builder.Triangle(center, nextRim, rim);
            else
                builder.Triangle(center, rim, nextRim);
        }
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<int> _triangles = new();

        public int VertexCount => _vertices.Count;

        /// <summary>
        /// Position and normal are added together because Mesh rejects lists of different lengths.
        /// </summary>
        public void Vertex(Vector3 position, Vector3 normal)
        {
            _vertices.Add(position);
            _normals.Add(normal);
        }

        public void Triangle(int a, int b, int c)
        {
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        public Mesh ToMesh(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _triangles.ToArray());
    }
}
