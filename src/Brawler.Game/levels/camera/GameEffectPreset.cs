namespace Brawler.Game.Levels;

/// <summary>A camera feedback bundle: zoom, slow motion and shake, each switched on its own.</summary>
public sealed class GameEffectPreset
{
    public bool zoom;
    public ZoomSettings zoomConfig = new();
    public bool slowMotion;
    public SlowMotionSettings SlowMotionConfig = new();
    public bool shake;
    public float shakeIntence;
}
