using Brawler.Engine.Animation;

namespace Brawler.Game.Levels;

/// <summary>A camera roll about its view axis: length, scale and curve.</summary>
public sealed class EulerShakeSettings
{
    public float duration;

    public float scale;

    public AnimationCurve? rotateCurve;
}
