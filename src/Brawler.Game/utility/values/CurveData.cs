using Brawler.Engine.Animation;

namespace Brawler.Game.Utility.Values;

/// <summary>A designer curve, optionally repeating every <c>loopLength</c>.</summary>
public class CurveData
{
    public AnimationCurve curve = new();
    public bool loopCurve;
    public float loopLength;

    public AnimationCurve Curve => curve;

    public float GetValue(float time)
    {
        // A loop needs a length; without one the time is used as it stands instead of becoming NaN.
        if (loopCurve && loopLength > 0f && time > loopLength)
            time %= loopLength;
        return curve.Evaluate(time);
    }

    /// <summary>The value at a fraction of the loop length.</summary>
    public float GetDltValue(float fraction) => GetValue(loopLength * fraction);
}
