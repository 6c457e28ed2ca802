using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui;

/// <summary>Small helpers of the user interface over the scene.</summary>
public static class UiUtility
{
    /// <summary>Where a projection that has no camera or canvas puts a point: far outside any canvas.</summary>
    public static readonly Vector3 OffCanvas = new(1500f, 2000f, 0f);

    /// <summary>
    /// Where a world point seen through the camera lies on the canvas, in canvas units from its bottom-left corner
    /// (z 0); off the canvas without a camera or a canvas, or when the point is behind the camera.
    /// </summary>
    public static Vector3 WorldToUISpace(Canvas? parentCanvas, Vector3 worldPos, Camera? cam)
    {
        if (!EngineObject.IsAlive(cam) || !EngineObject.IsAlive(parentCanvas))
            return OffCanvas;
        if (!parentCanvas!.TryWorldToCanvas(worldPos, cam!.ViewProjectionMatrix, out var point))
            return OffCanvas;
        return new Vector3(point, 0f);
    }
}
