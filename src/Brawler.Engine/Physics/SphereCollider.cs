using System.Numerics;

namespace Brawler.Engine.Physics;

/// <summary>A sphere collider; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local space.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            SizeChanged();
        }
    }

    private protected override ShapeKind Kind => ShapeKind.Sphere;

    private protected override PhysicsShape CreateShape(PhysicsBody body, Vector3 scale, Vector3 center, PhysicsShape? ahead) =>
        body.AddSphere(ScaledRadius(scale), center, ahead);

    private protected override void ApplySize(PhysicsShape shape, Vector3 scale) => shape.Radius = ScaledRadius(scale);

    private float ScaledRadius(Vector3 scale) => _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
}
