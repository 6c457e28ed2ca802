using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>Projects world points through a camera's view-projection matrix into canvas or screen space.</summary>
public static class CanvasProjection
{
    /// <summary>
    /// The point on the canvas (origin bottom-left, y up, canvas units) where a world point appears;
    /// false when the point is behind the camera.
    /// </summary>
    public static bool TryWorldToCanvas(Vector3 world, Matrix4x4 viewProjection, Vector2 canvasSize, out Vector2 canvasPoint)
    {
        if (!TryWorldToViewport(world, viewProjection, out var viewport))
        {
            canvasPoint = default;
            return false;
        }
        canvasPoint = viewport * canvasSize;
        return true;
    }

    /// <summary>The point in 0..1 viewport coordinates (origin bottom-left); false behind the camera.</summary>
    public static bool TryWorldToViewport(Vector3 world, Matrix4x4 viewProjection, out Vector2 viewport)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 1e-6f)
        {
            viewport = default;
            return false;
        }
        viewport = new Vector2((clip.X / clip.W + 1f) * 0.5f, (clip.Y / clip.W + 1f) * 0.5f);
        return true;
    }

    /// <summary>A screen pixel (origin top-left, y down) as a canvas point, given the canvas scale factor.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen, float screenHeight, float scaleFactor) =>
        new(screen.X / scaleFactor, (screenHeight - screen.Y) / scaleFactor);

    /// <summary>A canvas point as a screen pixel (origin top-left, y down).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas, float screenHeight, float scaleFactor) =>
        new(canvas.X * scaleFactor, screenHeight - canvas.Y * scaleFactor);
}
