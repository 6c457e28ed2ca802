using Brawler.Engine.Animation;

namespace Brawler.Game.Levels;

/// <summary>A slow motion: its length and the time scale over it.</summary>
public sealed class SlowMotionSettings
{
    public float duration;

    public AnimationCurve? scaleCurve;

    public SlowMotionSettings()
    {
    }

    public SlowMotionSettings(SlowMotionSettings? source)
    {
        if (source is null)
            return;
        duration = source.duration;
        scaleCurve = source.scaleCurve;
    }
}
