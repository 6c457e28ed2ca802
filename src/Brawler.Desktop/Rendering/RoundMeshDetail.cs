using System.Numerics;
using Brawler.Engine.Rendering;
using EngineMesh = Brawler.Engine.Rendering.Mesh;

namespace Brawler.Desktop.Rendering;

/// <summary>Swaps a built-in sphere or capsule for a coarser copy where it looks small through the camera: software
/// GL pays for every vertex and triangle, and a fist a few pixels wide shows no more facets with a quarter of them.</summary>
internal sealed class RoundMeshDetail
{
    /// <summary>The largest radius on screen, in pixels, drawn at each coarser level: the outline of a circle cut into
    /// n segments strays r (1 - cos(pi / n)) inside it, here at most half a pixel, under what antialiasing smooths.</summary>
    public const float LOW_DETAIL_PIXELS = 6.5f;
    public const float MEDIUM_DETAIL_PIXELS = 14.5f;

    /// <summary>The thickness on screen, in pixels, under which a ball squashed along its axis is drawn flat: seen from
    /// above its outline is its rim, which the flat mesh keeps; only seen edge on do the missing rings show, by under a
    /// third of the thickness.</summary>
    public const float FLAT_PIXELS = 2f;

    private readonly EngineMesh _sphere = EngineMesh.Primitive(PrimitiveType.Sphere);
    private readonly EngineMesh _capsule = EngineMesh.Primitive(PrimitiveType.Capsule);
    private Matrix4x4 _worldToView = Matrix4x4.Identity;
    private float _pixelsPerUnitAtOne;
    private float _near;

    /// <summary>Measures sizes through this camera, in the pixels of what it draws into.</summary>
    public void Begin(Camera camera)
    {
        _worldToView = camera.WorldToCameraMatrix;
        _pixelsPerUnitAtOne = camera.PixelHeight * 0.5f / MathF.Tan(camera.FieldOfView * (MathF.PI / 180f) * 0.5f);
        _near = camera.NearClipPlane;
    }

    /// <summary>The mesh to draw in place of the given one at this world matrix.</summary>
    public EngineMesh For(EngineMesh mesh, in Matrix4x4 localToWorld)
    {
        PrimitiveType type;
        if (ReferenceEquals(mesh, _sphere))
            type = PrimitiveType.Sphere;
        else if (ReferenceEquals(mesh, _capsule))
            type = PrimitiveType.Capsule;
        else
            return mesh;
        var depth = -Vector3.Transform(localToWorld.Translation, _worldToView).Z;
        if (depth <= _near)
            return mesh;
        var pixelsPerUnit = _pixelsPerUnitAtOne / depth;
        // Round the axis the widest of the two crosswise axes rules; along it the widest of all, since a long capsule's
        // or a squashed ball's ends stretch with it.
        var around = DetailFor(0.5f * MathF.Max(AxisLength(localToWorld.M11, localToWorld.M12, localToWorld.M13),
            AxisLength(localToWorld.M31, localToWorld.M32, localToWorld.M33)) * pixelsPerUnit);
        var along = DetailFor(0.5f * ViewFrustum.LargestScale(localToWorld) * pixelsPerUnit);
        // A ball squashed along its axis to under a pixel through, as a blob shadow is, shows no rings but its rim.
        if (type == PrimitiveType.Sphere && along != MeshDetail.Low
            && AxisLength(localToWorld.M21, localToWorld.M22, localToWorld.M23) * pixelsPerUnit <= FLAT_PIXELS)
            along = MeshDetail.Flat;
        return EngineMesh.Primitive(type, around, along);
    }

    // How long the matrix makes one of the mesh's unit axes; the round meshes are turned about local Y.
    private static float AxisLength(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    /// <summary>The level a round mesh of this radius on screen is drawn at.</summary>
    public static MeshDetail DetailFor(float pixelRadius) => pixelRadius switch
    {
        <= LOW_DETAIL_PIXELS => MeshDetail.Low,
        <= MEDIUM_DETAIL_PIXELS => MeshDetail.Medium,
        _ => MeshDetail.Full,
    };
}
