using System.Numerics;

namespace Brawler.Engine.Physics;

/// <summary>A box collider; its size scales with the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            SizeChanged();
        }
    }

    private protected override ShapeKind Kind => ShapeKind.Box;

    private protected override PhysicsShape CreateShape(PhysicsBody body, Vector3 scale, Vector3 center, PhysicsShape? ahead) =>
        body.AddBox(_size * scale, center, ahead);

    private protected override void ApplySize(PhysicsShape shape, Vector3 scale) => shape.Size = _size * scale;
}
