using System.Numerics;

namespace Brawler.Engine.Physics;

/// <summary>An upright capsule collider; the radius scales with the larger of the x and z scales, the height with y.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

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

    /// <summary>Full height along the object's up axis, caps included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            SizeChanged();
        }
    }

    private protected override ShapeKind Kind => ShapeKind.Capsule;

    private protected override PhysicsShape CreateShape(PhysicsBody body, Vector3 scale, Vector3 center, PhysicsShape? ahead) =>
        body.AddCapsule(ScaledRadius(scale), _height * scale.Y, center, ahead);

    private protected override void ApplySize(PhysicsShape shape, Vector3 scale)
    {
        shape.Radius = ScaledRadius(scale);
        shape.Height = _height * scale.Y;
    }

    private float ScaledRadius(Vector3 scale) => _radius * MathF.Max(scale.X, scale.Z);
}
