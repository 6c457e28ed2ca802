using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>Where and how a graphic is drawn this frame: its screen rectangle, the clip, the inherited alpha.</summary>
public readonly struct UiDrawContext
{
    public UiDrawContext(Rect screenRect, Rect clip, float alpha, float scaleFactor, float rotation, Vector2 pivot)
    {
        ScreenRect = screenRect;
        Clip = clip;
        Alpha = alpha;
        ScaleFactor = scaleFactor;
        Rotation = rotation;
        Pivot = pivot;
    }

    /// <summary>The graphic's rectangle in screen pixels (origin top-left, y down).</summary>
    public Rect ScreenRect { get; }

    public Rect Clip { get; }

    /// <summary>The product of the canvas groups' alphas above the graphic.</summary>
    public float Alpha { get; }

    /// <summary>Screen pixels per canvas unit, with the object's scale applied.</summary>
    public float ScaleFactor { get; }

    /// <summary>Clockwise degrees on screen.</summary>
    public float Rotation { get; }

    /// <summary>The pivot in screen pixels.</summary>
    public Vector2 Pivot { get; }
}
