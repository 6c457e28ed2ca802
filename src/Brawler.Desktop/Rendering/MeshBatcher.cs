using System.Numerics;
using Raylib_cs;
using EngineMesh = Brawler.Engine.Rendering.Mesh;
using RaylibMaterial = Raylib_cs.Material;

namespace Brawler.Desktop.Rendering;

/// <summary>Draws meshes a batch at a time: every copy of one mesh in one instanced call, the colour carried per copy,
/// so a fighter's many capsules and spheres cost a few calls however many bones it has. Batches are kept from frame
/// to frame, so a steady frame allocates nothing.</summary>
internal sealed class MeshBatcher
{
    private readonly GpuMeshes _meshes;
    private readonly Dictionary<EngineMesh, MeshInstances> _byMesh = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshInstances> _pending = new();
    private MeshInstances? _last;

    public MeshBatcher(GpuMeshes meshes) => _meshes = meshes;

    /// <summary>Instanced draw calls made since the count was last reset.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn since the count was last reset, every copy's counted.</summary>
    public int Triangles { get; private set; }

    public void ResetCounts()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    /// <summary>Queues a copy of a mesh; batches are drawn in the order their first copy came.</summary>
    public void Add(EngineMesh mesh, in Matrix4x4 localToWorld, Vector4 color)
    {
        var instances = _last is not null && ReferenceEquals(_last.Mesh, mesh) ? _last : Find(mesh);
        if (instances.Count == 0)
            _pending.Add(instances);
        instances.Add(localToWorld, color);
        _last = instances;
    }

    /// <summary>Queues a copy, first drawing what is queued when the mesh differs from the last one, so copies that
    /// blend over each other keep their order.</summary>
    public void AddInOrder(EngineMesh mesh, in Matrix4x4 localToWorld, Vector4 color, RaylibMaterial material)
    {
        if (_last is not null && !ReferenceEquals(_last.Mesh, mesh))
            Flush(material);
        Add(mesh, localToWorld, color);
    }

    /// <summary>Draws every queued batch and empties them.</summary>
    public unsafe void Flush(RaylibMaterial material)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var instances = _pending[i];
            fixed (Matrix4x4* transforms = instances.Transforms)
                Raylib.DrawMeshInstanced(_meshes.Get(instances.Mesh), material, transforms, instances.Count);
            DrawCalls++;
            Triangles += instances.Count * instances.Mesh.TriangleCount;
            instances.Clear();
        }
        _pending.Clear();
        _last = null;
    }

    private MeshInstances Find(EngineMesh mesh)
    {
        if (!_byMesh.TryGetValue(mesh, out var instances))
        {
            instances = new MeshInstances(mesh);
            _byMesh.Add(mesh, instances);
        }
        return instances;
    }
}
