using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui;

public static partial class UiUtility
{
    /// <summary>Where nothing can be placed: far outside any phone's canvas.</summary>
    public static readonly Vector3 OffCanvas = new(1500f, 2000f, 0f);

    /// <summary>The point of the canvas's space over which a world position appears through the camera; off the
    /// canvas without a camera or a canvas, or when the point is behind the camera.</summary>
    public static Vector3 WorldToUISpace(Canvas? parentCanvas, Vector3 worldPos, Camera? cam)
    {
        if (!EngineObject.IsAlive(parentCanvas) || !EngineObject.IsAlive(cam))
            return OffCanvas;
        if (!parentCanvas!.TryWorldToCanvas(worldPos, cam!.ViewProjectionMatrix, out var canvasPoint))
            return OffCanvas;
        // Canvas points start at its bottom left; the panel's local points start at its pivot.
        var panel = parentCanvas.RectTransform;
        var local = canvasPoint - panel.Pivot * panel.Size;
        return parentCanvas.Transform.TransformPoint(new Vector3(local, 0f));
    }
}
