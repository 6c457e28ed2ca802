using System.Numerics;
using EngineMesh = Brawler.Engine.Rendering.Mesh;

namespace Brawler.Desktop.Rendering;

/// <summary>The copies of one mesh a frame draws in a single instanced call. Each copy's colour rides in the row of
/// its world matrix that an affine transform leaves at (0, 0, 0, 1); the lit shader reads it back from there.</summary>
internal sealed class MeshInstances
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public MeshInstances(EngineMesh mesh) => Mesh = mesh;

    public EngineMesh Mesh { get; }

    public int Count { get; private set; }

    /// <summary>The instances' matrices as raylib takes them (transposed), with their colours.</summary>
    public Matrix4x4[] Transforms => _transforms;

    /// <summary>Adds a copy at a world matrix, in a colour whose alpha is its whole opacity.</summary>
    public void Add(in Matrix4x4 localToWorld, Vector4 color)
    {
        if (Count == _transforms.Length)
            Array.Resize(ref _transforms, Count * 2);
        var carried = localToWorld;
        carried.M14 = color.X;
        carried.M24 = color.Y;
        carried.M34 = color.Z;
        carried.M44 = color.W;
        _transforms[Count++] = Matrix4x4.Transpose(carried);
    }

    public void Clear() => Count = 0;
}
