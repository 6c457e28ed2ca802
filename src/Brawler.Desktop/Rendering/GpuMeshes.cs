/*
 * Get uploads an engine mesh the first time it is asked for and returns the kept GPU copy after
 * that, so later changes to the mesh's vertices do not reach the GPU. This class owns the copies:
 * Dispose unloads them, and it must run while the GL context is still open.
 */
using Raylib_cs;
using EngineMesh = Brawler.Engine.Rendering.Mesh;

namespace Brawler.Desktop.Rendering;

/// <summary>The engine's meshes uploaded to the GPU, once each, on first draw.</summary>
internal sealed class GpuMeshes : IDisposable
{
    /// <summary>
    /// Keyed by reference: two meshes with equal contents are uploaded separately.
    /// </summary>
    private readonly Dictionary<EngineMesh, Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    public Mesh Get(EngineMesh mesh)
    {
        if (!_uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = Upload(mesh);
            _uploaded.Add(mesh, gpu);
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values)
            Raylib.UnloadMesh(gpu);
        _uploaded.Clear();
    }

    private static unsafe Mesh Upload(EngineMesh source)
    {
        // Indices are stored in 16 bits, so a larger index would wrap in the cast below, 65536
        // becoming 0.
        if (source.VertexCount > ushort.MaxValue)
            throw new ArgumentException($"Mesh {source.Name} has {source.VertexCount} vertices; at most {ushort.MaxValue} can be drawn");

        var mesh = new Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        source.Vertices.CopyTo(vertices);
        source.Normals.CopyTo(normals);
        var indices = mesh.IndicesAs<ushort>();
        var triangles = source.Triangles;
        for (var i = 0; i < triangles.Length; i++)
            indices[i] = (ushort)triangles[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
