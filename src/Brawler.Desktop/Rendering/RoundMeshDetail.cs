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
        // The widest axis rules, so a squashed ball or a long capsule's caps are judged by their largest round.
        var detail = DetailFor(0.5f * ViewFrustum.LargestScale(localToWorld) * _pixelsPerUnitAtOne / depth);
        return detail == MeshDetail.Full ? mesh : EngineMesh.Primitive(type, detail);
    }

    /// <summary>The level a round mesh of this radius on screen is drawn at.</summary>
    public static MeshDetail DetailFor(float pixelRadius) => pixelRadius switch
    {
        <= LOW_DETAIL_PIXELS => MeshDetail.Low,
        <= MEDIUM_DETAIL_PIXELS => MeshDetail.Medium,
        _ => MeshDetail.Full,
    };
}
