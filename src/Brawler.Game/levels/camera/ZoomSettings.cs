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

    public ZoomSettings(ZoomSettings? source)
    {
        if (source is null)
            return;
        duration = source.duration;
        zoom = source.zoom;
        playerInFocus = source.playerInFocus;
        zoomCurve = source.zoomCurve;
    }
}
