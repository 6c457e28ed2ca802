using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Units.Animation;

/// <summary>A soft dark disc on the floor under the unit; it stays on the floor and shrinks as the unit rises.</summary>
public sealed class BlobShadow : Behaviour
{
    public float radius = 0.45f;

    public float opacity = 0.45f;

    public LayerMask floorLayer = new(1 << 6);

    // Feet this close to the floor last found stand on it.
    private const float GROUNDED_GAP = 0.05f;

    private Transform? _owner;
    // Floors do not move: a unit standing where it stood, or on the floor it found, keeps that floor without a new ray.
    [NonSerialized] private Vector3? _measuredAt;
    [NonSerialized] private float _floorY;

    protected override void Awake()
    {
        _owner = Transform.Parent;
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveType.Sphere);
        renderer.Material.Color = new Color(0f, 0f, 0f);
        renderer.Material.Opacity = opacity;
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var owner = _owner ?? Transform;
        var floorY = FloorUnder(owner.Position);
        var height = MathF.Max(owner.Position.Y - floorY, 0f);
        var size = radius * 2f * Math.Clamp(1f - height * 0.25f, 0.4f, 1f);
        Transform.Position = new Vector3(owner.Position.X, floorY + 0.015f, owner.Position.Z);
        Transform.Rotation = Quaternion.Identity;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(size / parentScale.X, 0.01f / parentScale.Y, size * 0.8f / parentScale.Z);
    }

    private float FloorUnder(Vector3 position)
    {
        if (_measuredAt == position || (_measuredAt is not null && MathF.Abs(position.Y - _floorY) <= GROUNDED_GAP))
            return _floorY;
        // A miss is not kept: the floor may not be built yet.
        if (!Physics.Raycast(position + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, 20f, floorLayer))
        {
            _measuredAt = null;
            return 0f;
        }
        _floorY = hit.Point.Y;
        _measuredAt = position;
        return _floorY;
    }
}
