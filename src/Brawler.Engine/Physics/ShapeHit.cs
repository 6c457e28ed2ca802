using System.Numerics;

namespace Brawler.Engine.Physics;

/// <summary>Where a ray met a shape.</summary>
public readonly record struct ShapeHit(PhysicsShape Shape, Vector3 Point, Vector3 Normal, float Distance);
