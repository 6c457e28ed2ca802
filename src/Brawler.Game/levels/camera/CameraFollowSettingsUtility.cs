namespace Brawler.Game.Levels;

public static class CameraFollowSettingsUtility
{
    /// <summary>A new layout, each field blended linearly from the first to the second by t.</summary>
    public static CameraFollowSettings Lerp(CameraFollowSettings settings1, CameraFollowSettings settings2, float t) => new()
    {
        screenX = float.Lerp(settings1.screenX, settings2.screenX, t),
        screenY = float.Lerp(settings1.screenY, settings2.screenY, t),
        deadZoneWidth = float.Lerp(settings1.deadZoneWidth, settings2.deadZoneWidth, t),
        deadZoneHeight = float.Lerp(settings1.deadZoneHeight, settings2.deadZoneHeight, t),
        softZoneWidth = float.Lerp(settings1.softZoneWidth, settings2.softZoneWidth, t),
        softZoneHeight = float.Lerp(settings1.softZoneHeight, settings2.softZoneHeight, t),
    };
}
