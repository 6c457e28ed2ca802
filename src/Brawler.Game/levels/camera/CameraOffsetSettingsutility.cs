using System.Numerics;

namespace Brawler.Game.Levels;

public static class CameraOffsetSettingsutility
{
    /// <summary>A new offsets record blended linearly from the narrower row to the wider one by t.</summary>
    public static CameraOffsetSettings Lerp(CameraOffsetSettings settingsRect, CameraOffsetSettings settingsSquare, float t) => new()
    {
        depth = float.Lerp(settingsRect.depth, settingsSquare.depth, t),
        heightOffset = float.Lerp(settingsRect.heightOffset, settingsSquare.heightOffset, t),
        viewAngle = float.Lerp(settingsRect.viewAngle, settingsSquare.viewAngle, t),
        verticalBorders = Vector2.Lerp(settingsRect.verticalBorders, settingsSquare.verticalBorders, t),
    };
}
