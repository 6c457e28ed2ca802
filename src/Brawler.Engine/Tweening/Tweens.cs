using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Tweening;

/// <summary>Makes and kills tweens of the running world (see <see cref="World.Tweens"/>).</summary>
public static class Tweens
{
    private static TweenManager Current => World.Require().Tweens;

    /// <summary>A tween of a float from the value the getter reads at its start to <paramref name="end"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Current.To(getter, setter, end, duration);

    /// <summary>A tween of a 2D vector.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Current.To(getter, setter, end, duration);

    /// <summary>A tween of a 3D vector.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Current.To(getter, setter, end, duration);

    /// <summary>A tween of a colour.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Current.To(getter, setter, end, duration);

    /// <summary>An empty sequence.</summary>
    public static Sequence Sequence() => Current.Sequence();

    /// <summary>A kept tween played again as a new one to the end value (see <see cref="TweenManager.To{T}(Tweener{T}, T, float)"/>).</summary>
    public static Tweener<T> To<T>(Tweener<T> kept, T end, float duration) => Current.To(kept, end, duration);

    /// <summary>A kept sequence emptied and played again as a new one (see <see cref="TweenManager.Sequence(Sequence)"/>).</summary>
    public static Sequence Sequence(Sequence kept) => Current.Sequence(kept);

    /// <summary>Calls back once after the given seconds.</summary>
    public static Sequence DelayedCall(float seconds, Action callback) => Current.DelayedCall(seconds, callback);

    /// <summary>Kills every tween that moves the target; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Current.Kill(target, complete);

    /// <summary>Whether a live tween moves the target.</summary>
    public static bool IsTweening(object target) => Current.IsTweening(target);
}
