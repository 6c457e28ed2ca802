/*
 * Does the component-wise 2D arithmetic by which a Tweener blends and offsets its values; it holds
 * no state, so one instance can serve many tweens.
 */
using System.Numerics;

namespace Brawler.Engine.Tweening;

/// <summary>Tween arithmetic of 2D vectors.</summary>
public sealed class Vector2TweenValues : TweenValues<Vector2>
{
    public static readonly Vector2TweenValues Instance = new();

    /// <summary>
    /// An overshooting ease passes the end: from 0 to 10, t = 1.2 gives 12.
    /// </summary>
    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public override Vector2 Scale(Vector2 value, float factor) => value * factor;
}
