using Brawler.Engine.Tweening;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.States;

/// <summary>Tweens of one axis of a unit's position that carry its body along, so physics does not pull it back.</summary>
public static class UnitAxisTweens
{
    /// <summary>Moves axis 0 (x), 1 (y) or 2 (z) of the unit to <paramref name="end"/>; the unit's transform is the target.</summary>
    public static Tweener<float> Move(AbstractUnit unit, int axis, float end, float duration)
    {
        var transform = unit.Transform;
        return Tweens.To(() => transform.Position[axis], value =>
        {
            var position = transform.Position;
            position[axis] = value;
            transform.Position = position;
            if (unit.Rb is not { } body)
                return;
            body.Position = position;
            var velocity = body.Velocity;
            velocity[axis] = 0f;
            body.Velocity = velocity;
        }, end, duration).SetTarget(transform);
    }
}
