/*
 * Wraps plain float operators in a stateless object, whose shared instance TweenManager passes to
 * its float tweens.
 */
namespace Brawler.Engine.Tweening;

/// <summary>Tween arithmetic of floats.</summary>
public sealed class FloatTweenValues : TweenValues<float>
{
    public static readonly FloatTweenValues Instance = new();

    /// <summary>
    /// Leaves t unclamped, so 2 to 6 at 1.5 gives 8.
    /// </summary>
    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    public override float Add(float a, float b) => a + b;

    public override float Subtract(float a, float b) => a - b;

    public override float Scale(float value, float factor) => value * factor;
}
