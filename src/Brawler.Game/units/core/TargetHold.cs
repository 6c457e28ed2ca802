using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Units.Core;

/// <summary>
/// A routine holding a unit at an offset from its target along the target's facing, smoothed, a frame at a time, until
/// the time is up or the target turns. One instance may be started again for every hold.
/// </summary>
public sealed class TargetHold : IEnumerator
{
    private AbstractUnit? _unit;
    private AbstractUnit? _target;
    private Vector3 _offset;
    private bool _keepHeightAndDepth;
    private float _duration;
    private float _smoothTime;
    private float _lower;
    private float _upper;
    private float _elapsed;
    private int _facing;
    private Vector3 _velocity;
    private Vector3 _next;
    private bool _moving;

    public object? Current => null;

    /// <summary>Holds an enemy in front of its attacker, capsules apart by <see cref="UnitUtils.DistanceToInflicter"/>;
    /// a player or a missing attacker is not held.</summary>
    public TargetHold InFront(AbstractUnit unit, AbstractUnit? target, float duration, Vector2 bounds)
    {
        if (unit.unitType == UnitType.Player || target is null || target.IsDestroyed)
            return Release();
        var reach = unit.CapsuleScaledRadius + target.CapsuleScaledRadius + UnitUtils.DistanceToInflicter;
        return Start(unit, target, duration, bounds, new Vector3(reach, 0f, 0f), keepHeightAndDepth: true);
    }

    /// <summary>Holds an enemy at an offset from the target, at least capsules apart; a player is not held.</summary>
    public TargetHold AtOffset(AbstractUnit unit, AbstractUnit? target, float duration, Vector2 bounds, Vector3 offset)
    {
        if (unit.unitType == UnitType.Player || target is null)
            return Release();
        var along = MathF.Max(offset.X, unit.CapsuleScaledRadius + target.CapsuleScaledRadius);
        return Start(unit, target, duration, bounds, new Vector3(along, offset.Y, offset.Z), keepHeightAndDepth: false);
    }

    private TargetHold Start(AbstractUnit unit, AbstractUnit target, float duration, Vector2 bounds, Vector3 offset,
        bool keepHeightAndDepth)
    {
        _unit = unit;
        _target = target;
        _offset = offset;
        _keepHeightAndDepth = keepHeightAndDepth;
        _duration = duration;
        _smoothTime = MathF.Max(duration * 0.6f, 0.0001f);
        var r = unit.CapsuleScaledRadius;
        _upper = bounds.X - r;
        _lower = bounds.Y + r;
        _elapsed = 0f;
        _facing = Facing(target);
        _velocity = Vector3.Zero;
        _moving = false;
        return this;
    }

    public bool MoveNext()
    {
        if (_unit is not { } unit || _target is not { } target)
            return false;
        // The position worked out last frame is taken once the frame it waited for has passed.
        if (_moving)
        {
            unit.Transform.Position = _next;
            unit.Movement?.StopMove();
        }
        if (_elapsed > _duration || Facing(target) != _facing)
        {
            Release();
            return false;
        }
        _elapsed += Time.DeltaTime;
        var goal = _keepHeightAndDepth
            ? target.Transform.Position + new Vector3(_offset.X * Facing(target), 0f, 0f)
            : target.Transform.Position + new Vector3(_offset.X * Facing(target), _offset.Y, _offset.Z);
        var p = SmoothDamp(unit.Transform.Position, goal, ref _velocity, _smoothTime, Time.DeltaTime);
        p.X = _lower <= _upper ? Math.Clamp(p.X, _lower, _upper) : p.X;
        _next = p;
        _moving = true;
        return true;
    }

    public void Reset() => throw new NotSupportedException("Start the hold again instead.");

    private TargetHold Release()
    {
        _unit = null;
        _target = null;
        _moving = false;
        return this;
    }

    private static int Facing(AbstractUnit unit) => unit.Movement is { } movement ? (int)movement.Direction : -1;

    private static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
