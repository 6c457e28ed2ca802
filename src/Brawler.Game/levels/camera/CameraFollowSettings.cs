namespace Brawler.Game.Levels;

/// <summary>A zone layout of the follow camera: the zones' anchor and sizes, all in screen fractions.</summary>
[Serializable]
public sealed class CameraFollowSettings
{
    public float screenX = 0.5f;
    public float screenY = 0.5f;
    public float deadZoneWidth;
    public float deadZoneHeight;
    public float softZoneWidth;
    public float softZoneHeight;

    /// <summary>Keeps the soft zone at least as large as the dead zone.</summary>
    public void CheckChanges()
    {
        if (deadZoneHeight > softZoneHeight)
            softZoneHeight = deadZoneHeight;
        if (deadZoneWidth > softZoneWidth)
            softZoneWidth = deadZoneWidth;
    }
}
