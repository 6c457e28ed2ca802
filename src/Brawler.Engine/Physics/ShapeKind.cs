namespace Brawler.Engine.Physics;

/// <summary>The geometry of a collision shape.</summary>
public enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}
