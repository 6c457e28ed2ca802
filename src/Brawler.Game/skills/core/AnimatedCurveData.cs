using Brawler.Engine.Animation;

namespace Brawler.Game.Skills.Core;

/// <summary>A curve scaled by a value.</summary>
public sealed class AnimatedCurveData
{
    public AnimationCurve curve = new AnimationCurve();

    public float valueScaler;

    public float Evaluate(float time) => valueScaler * curve.Evaluate(time);
}
