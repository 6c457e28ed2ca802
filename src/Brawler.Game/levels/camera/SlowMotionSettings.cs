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

    public SlowMotionSettings(SlowMotionSettings? source) => CopyFrom(source);

    /// <summary>Takes every value of the source; no source gives the defaults.</summary>
    public void CopyFrom(SlowMotionSettings? source)
    {
        duration = source?.duration ?? 0f;
        scaleCurve = source?.scaleCurve;
    }
}
