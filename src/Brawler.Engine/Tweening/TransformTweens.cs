using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Tweening;

/// <summary>Tweens of a transform's position, local position, scale and angles, whole or one axis; the transform
/// is their target.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Whole(transform, () => transform.Position, v => transform.Position = v, end, duration);

    /// <summary>Moves one axis (0 x, 1 y, 2 z) of the world position, leaving the others free to change.</summary>
    public static Tweener<float> TweenPosition(this Transform transform, int axis, float end, float duration) =>
        Axis(transform, () => transform.Position, v => transform.Position = v, axis, end, duration);

    public static Tweener<float> TweenPositionX(this Transform transform, float end, float duration) =>
        TweenPosition(transform, 0, end, duration);

    public static Tweener<float> TweenPositionY(this Transform transform, float end, float duration) =>
        TweenPosition(transform, 1, end, duration);

    public static Tweener<float> TweenPositionZ(this Transform transform, float end, float duration) =>
        TweenPosition(transform, 2, end, duration);

    /// <summary>Moves the position relative to the parent.</summary>
    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Whole(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration);

    /// <summary>Moves one axis (0 x, 1 y, 2 z) of the local position.</summary>
    public static Tweener<float> TweenLocalPosition(this Transform transform, int axis, float end, float duration) =>
        Axis(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, axis, end, duration);

    /// <summary>Scales to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Whole(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration);

    /// <summary>Scales every axis to the same factor.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        TweenScale(transform, new Vector3(end), duration);

    /// <summary>Scales one axis (0 x, 1 y, 2 z).</summary>
    public static Tweener<float> TweenScale(this Transform transform, int axis, float end, float duration) =>
        Axis(transform, () => transform.LocalScale, v => transform.LocalScale = v, axis, end, duration);

    /// <summary>Turns the local Euler angles (degrees) to <paramref name="end"/>, through the values between.</summary>
    public static Tweener<Vector3> TweenLocalEulerAngles(this Transform transform, Vector3 end, float duration) =>
        Whole(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, end, duration);

    /// <summary>Turns the world Euler angles (degrees) to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> TweenEulerAngles(this Transform transform, Vector3 end, float duration) =>
        Whole(transform, () => transform.EulerAngles, v => transform.EulerAngles = v, end, duration);

    private static Tweener<Vector3> Whole(Transform transform, Func<Vector3> getter, Action<Vector3> setter,
        Vector3 end, float duration) =>
        Tweens.To(getter, setter, end, duration).SetTarget(transform);

    private static Tweener<float> Axis(Transform transform, Func<Vector3> getter, Action<Vector3> setter, int axis,
        float end, float duration)
    {
        if (axis is < 0 or > 2)
            throw new ArgumentOutOfRangeException(nameof(axis), axis, "An axis is 0 (x), 1 (y) or 2 (z).");
        return Tweens.To(() => getter()[axis], value =>
        {
            var vector = getter();
            vector[axis] = value;
            setter(vector);
        }, end, duration).SetTarget(transform);
    }
}
