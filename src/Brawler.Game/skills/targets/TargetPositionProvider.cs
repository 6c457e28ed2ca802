using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Skills.Targets;

/// <summary>Follows a transform while it exists, else stays at a fixed point; either plus the offset.</summary>
public sealed class TargetPositionProvider : ITargetPositionProvider
{
    private Transform? _target;
    private readonly Vector3 _targetPosition;
    private Vector3 _offset;

    public TargetPositionProvider(Transform target) => _target = target;

    public TargetPositionProvider(Vector3 targetPosition) => _targetPosition = targetPosition;

    public Vector3 Position =>
        (_target is not null && EngineObject.IsAlive(_target) ? _target.Position : _targetPosition) + _offset;

    public void SetOffset(Vector3 offset) => _offset = offset;

    /// <summary>Follows another transform from now on, so one provider serves use after use.</summary>
    public void Follow(Transform target, Vector3 offset)
    {
        _target = target;
        _offset = offset;
    }
}
