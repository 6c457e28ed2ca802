/*
 * Selects the mesh PrimitiveShape passes to SetPrimitive; values follow declaration order, so Cube
 * is the default.
 */
namespace Brawler.Engine.Rendering;

/// <summary>The built-in meshes.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Capsule,
    Plane,
    Cylinder,
}
