namespace Brawler.Game.Levels;

public static class CameraFollowSettingsUtility
{
    /// <summary>Writes into the result each field blended linearly from the first layout to the second by t.</summary>
    public static void Lerp(CameraFollowSettings settings1, CameraFollowSettings settings2, float t, CameraFollowSettings result)
    {
        result.screenX = float.Lerp(settings1.screenX, settings2.screenX, t);
        result.screenY = float.Lerp(settings1.screenY, settings2.screenY, t);
        result.deadZoneWidth = float.Lerp(settings1.deadZoneWidth, settings2.deadZoneWidth, t);
        result.deadZoneHeight = float.Lerp(settings1.deadZoneHeight, settings2.deadZoneHeight, t);
        result.softZoneWidth = float.Lerp(settings1.softZoneWidth, settings2.softZoneWidth, t);
        result.softZoneHeight = float.Lerp(settings1.softZoneHeight, settings2.softZoneHeight, t);
    }
}
