/*
 * Does the component-wise 3D arithmetic behind a Tweener's blending, relative ends and incremental
 * loops, with no state of its own.
 */
using System.Numerics;

namespace Brawler.Engine.Tweening;

/// <summary>Tween arithmetic of 3D vectors.</summary>
public sealed class Vector3TweenValues : TweenValues<Vector3>
{
    public static readonly Vector3TweenValues Instance = new();

    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    /// <summary>
    /// Tweener passes the loop index as factor: from 1 to 4, loop 2 shifts both ends by 3 * 2 = 6.
    /// </summary>
    public override Vector3 Scale(Vector3 value, float factor) => value * factor;
}
