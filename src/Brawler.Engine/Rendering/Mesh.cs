using System.Numerics;

namespace Brawler.Engine.Rendering;

/// <summary>Triangles with a normal per vertex; a triangle's front is the side its corners turn anticlockwise around (cross(b - a, c - a) points out).</summary>
public sealed class Mesh
{
    private static readonly Mesh?[,,] Primitives =
        new Mesh?[Enum.GetValues<PrimitiveType>().Length, Enum.GetValues<MeshDetail>().Length, Enum.GetValues<MeshDetail>().Length];

    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly int[] _triangles;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals.Length != vertices.Length)
            throw new ArgumentException($"Mesh {name} has {vertices.Length} vertices but {normals.Length} normals");
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh {name} has {triangles.Length} triangle indices, not a multiple of 3");
        foreach (var index in triangles)
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh {name} refers to vertex {index} of {vertices.Length}");

        Name = name;
        _vertices = (Vector3[])vertices.Clone();
        _normals = (Vector3[])normals.Clone();
        _triangles = (int[])triangles.Clone();
        Bounds = Measure(_vertices);
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Three vertex indices a triangle.</summary>
    public ReadOnlySpan<int> Triangles => _triangles;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    public Bounds Bounds { get; }

    /// <summary>The shared built-in mesh: unit cube, sphere of diameter 1, capsule and cylinder 2 high and 1 wide (upright), plane 10 by 10 facing up.</summary>
    public static Mesh Primitive(PrimitiveType type) => Primitive(type, MeshDetail.Full);

    /// <summary>The shared built-in mesh at a level of detail: round ones have fewer segments at the coarser levels,
    /// the flat ones are the same at every level.</summary>
    public static Mesh Primitive(PrimitiveType type, MeshDetail detail) => Primitive(type, detail, detail);

    /// <summary>A round built-in mesh divided apart round its axis (the segments) and along it (the rings of its ends),
    /// for shapes stretched more one way than the other.</summary>
    public static Mesh Primitive(PrimitiveType type, MeshDetail around, MeshDetail along)
    {
        var slot = (int)type;
        if ((uint)slot >= (uint)Primitives.GetLength(0))
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive mesh");
        if ((uint)around >= (uint)Primitives.GetLength(1))
            throw new ArgumentOutOfRangeException(nameof(around), around, "Not a mesh detail");
        if ((uint)along >= (uint)Primitives.GetLength(2))
            throw new ArgumentOutOfRangeException(nameof(along), along, "Not a mesh detail");
        if (type is PrimitiveType.Cube or PrimitiveType.Plane && (around != MeshDetail.Full || along != MeshDetail.Full))
            return Primitive(type);
        // A cylinder has no rings: one mesh for each number of segments.
        if (type == PrimitiveType.Cylinder && along != around)
            return Primitive(type, around, around);
        return Primitives[slot, (int)around, (int)along] ??= PrimitiveMeshes.Build(type, around, along);
    }

    private static Bounds Measure(Vector3[] vertices)
    {
        if (vertices.Length == 0)
            return default;
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }
}
