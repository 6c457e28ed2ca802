using System.Numerics;

namespace Brawler.Engine.Rendering;

/// <summary>Builds the built-in meshes, centred on the origin; round ones with as many segments as their detail asks.</summary>
internal static class PrimitiveMeshes
{
    private const float RADIUS = 0.5f;

    public static Mesh Build(PrimitiveType type, MeshDetail detail)
    {
        var (segments, halfRings) = Divisions(detail);
        return type switch
        {
            PrimitiveType.Cube => Cube(),
            PrimitiveType.Sphere => Revolve(Name("Sphere", detail), RoundProfile(0f, 0f, halfRings), segments),
            PrimitiveType.Capsule => Revolve(Name("Capsule", detail), RoundProfile(-0.5f, 0.5f, halfRings), segments),
            PrimitiveType.Plane => Plane(),
            PrimitiveType.Cylinder => Cylinder(Name("Cylinder", detail), segments),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive mesh"),
        };
    }

    // Segments round the axis, and rings on each half sphere; the coarser levels step as far along the profile as
    // round it, so the outline strays equally in every direction.
    private static (int Segments, int HalfRings) Divisions(MeshDetail detail) => detail switch
    {
        MeshDetail.Full => (16, 6),
        MeshDetail.Medium => (12, 3),
        MeshDetail.Low => (8, 2),
        _ => throw new ArgumentOutOfRangeException(nameof(detail), detail, "Not a mesh detail"),
    };

    private static string Name(string shape, MeshDetail detail) => detail == MeshDetail.Full ? shape : shape + " " + detail;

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
        Face(builder, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ * 10f, Vector3.UnitX * 10f);
        return builder.ToMesh("Plane");
    }

    private static void Face(Builder builder, Vector3 normal, Vector3 u, Vector3 v) =>
        Face(builder, normal * 0.5f, normal, u, v);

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
    private static List<(float Radius, float Y, Vector2 Normal)> RoundProfile(float bottomCenter, float topCenter, int halfRings)
    {
        var profile = new List<(float, float, Vector2)>();
        for (var i = 0; i <= halfRings; i++)
            profile.Add(Ring(-MathF.PI / 2f + MathF.PI / 2f * i / halfRings, bottomCenter));
        for (var i = bottomCenter == topCenter ? 1 : 0; i <= halfRings; i++)
            profile.Add(Ring(MathF.PI / 2f * i / halfRings, topCenter));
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
                var next = (j + 1) % segments;
                int a = first + i * segments + j, b = first + i * segments + next;
                int c = first + (i + 1) * segments + next, d = first + (i + 1) * segments + j;
                if (profile[i + 1].Radius > 0f)
                    builder.Triangle(a, d, c);
                if (profile[i].Radius > 0f)
                    builder.Triangle(a, c, b);
            }
    }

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
