using System.Numerics;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui.Layout;

public static partial class UiUtility
{
    /// <summary>Where nothing can be placed: far outside any phone's canvas.</summary>
    public static readonly Vector3 OffCanvas = new(1500f, 2000f, 0f);

    /// <summary>The point of the canvas's space over which a world position appears through the camera.</summary>
    public static Vector3 WorldToUISpace(Canvas? parentCanvas, Vector3 worldPos, Camera? cam)
    {
        if (parentCanvas is null || cam is null)
            return OffCanvas;
        var screen = cam.WorldToScreenPoint(worldPos);
        var scale = parentCanvas.ScaleFactor > 0f ? parentCanvas.ScaleFactor : 1f;
        var panel = parentCanvas.RectTransform;
        // Screen and canvas both start at the bottom left; the panel's local points start at its pivot.
        var local = new Vector2(screen.X, screen.Y) / scale - panel.Pivot * panel.Size;
        return parentCanvas.Transform.TransformPoint(new Vector3(local, 0f));
    }
}
