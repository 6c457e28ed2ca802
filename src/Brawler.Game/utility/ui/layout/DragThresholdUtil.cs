using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui.Layout;

/// <summary>Scales the pointer's drag threshold with the screen's density, once a run, so a drag needs the same finger
/// travel on every screen.</summary>
public sealed class DragThresholdUtil : Behaviour
{
    /// <summary>The density the threshold was authored for.</summary>
    public const float REFERENCE_DPI = 160f;

    public static bool isUsed;

    protected override void Start()
    {
        if (isUsed || World.Current is not { } world)
            return;
        var events = UiSystem.For(world).EventSystem;
        var threshold = events.PixelDragThreshold;
        events.PixelDragThreshold = Math.Max(threshold, (int)(Screen.Dpi * threshold / REFERENCE_DPI));
        isUsed = true;
    }
}
