/*
 * Gives tweens the arithmetic they need on colours; it adds no instance state, so one Instance can
 * be shared.
 */
using Brawler.Engine.Core;

namespace Brawler.Engine.Tweening;

/// <summary>Tween arithmetic of colours, channel by channel.</summary>
public sealed class ColorTweenValues : TweenValues<Color>
{
    public static readonly ColorTweenValues Instance = new();

    /// <summary>
    /// Progress is not clamped: from 0.2 to 0.6 at 1.1 gives 0.64, so overshooting eases pass the
    /// target.
    /// </summary>
    public override Color Lerp(Color from, Color to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t);

    public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public override Color Scale(Color value, float factor) => value * factor;
}
