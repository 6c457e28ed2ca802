using System.Numerics;

namespace Brawler.Engine.Rendering;

/// <summary>The four sides of what a camera sees, to leave out meshes wholly beyond them before they cost a vertex.
/// Near and far are not tested: the sides already meet at the eye, so nothing behind it passes, and a level's
/// far plane lies past its walls.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;

    /// <summary>The sides of a world-to-clip matrix taking row vectors, as <see cref="Camera.ViewProjectionMatrix"/> does.</summary>
    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        var x = new Vector4(viewProjection.M11, viewProjection.M21, viewProjection.M31, viewProjection.M41);
        var y = new Vector4(viewProjection.M12, viewProjection.M22, viewProjection.M32, viewProjection.M42);
        var w = new Vector4(viewProjection.M14, viewProjection.M24, viewProjection.M34, viewProjection.M44);
        _left = Normalised(w + x);
        _right = Normalised(w - x);
        _bottom = Normalised(w + y);
        _top = Normalised(w - y);
    }

    /// <summary>False only when a mesh of these local bounds, placed by this matrix, lies wholly outside a side.</summary>
    public bool Sees(in Bounds local, in Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform(local.Center, localToWorld);
        var radius = local.Extents.Length() * LargestScale(localToWorld);
        return Inside(_left, centre, radius) && Inside(_right, centre, radius)
            && Inside(_bottom, centre, radius) && Inside(_top, centre, radius);
    }

    /// <summary>How much a matrix stretches its most stretched local axis.</summary>
    public static float LargestScale(in Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max(Length2(m.M11, m.M12, m.M13), MathF.Max(Length2(m.M21, m.M22, m.M23), Length2(m.M31, m.M32, m.M33))));

    private static bool Inside(Vector4 plane, Vector3 centre, float radius) =>
        plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W >= -radius;

    private static Vector4 Normalised(Vector4 plane)
    {
        var length = MathF.Sqrt(plane.X * plane.X + plane.Y * plane.Y + plane.Z * plane.Z);
        return length > 0f ? plane / length : new Vector4(0f, 0f, 0f, 1f);
    }

    private static float Length2(float x, float y, float z) => x * x + y * y + z * z;
}
