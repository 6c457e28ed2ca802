using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Utility.SceneObjects;

/// <summary>Screen-space questions about a camera.</summary>
public static class CameraUtility
{
    /// <summary>
    /// Whether the point projects inside the screen, low edges included; the depth is not looked at, so a point behind
    /// the camera can count as in view.
    /// </summary>
    public static bool InCameraView(Camera camera, Vector3 worldPosition)
    {
        var screen = camera.WorldToScreenPoint(worldPosition);
        return screen.X >= 0f && screen.X < Screen.Width && screen.Y >= 0f && screen.Y < Screen.Height;
    }
}
