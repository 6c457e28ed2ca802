using Brawler.Engine.Animation;

namespace Brawler.Game.Levels;

/// <summary>A camera zoom: its length, strength, focus and curve.</summary>
public sealed class ZoomSettings
{
    public float duration;

    public float zoom;

    public bool playerInFocus;

    public AnimationCurve? zoomCurve;

    public ZoomSettings()
    {
    }

    public ZoomSettings(ZoomSettings? source) => CopyFrom(source);

    /// <summary>Takes every value of the source; no source gives the defaults.</summary>
    public void CopyFrom(ZoomSettings? source)
    {
        duration = source?.duration ?? 0f;
        zoom = source?.zoom ?? 0f;
        playerInFocus = source?.playerInFocus ?? false;
        zoomCurve = source?.zoomCurve;
    }
}
