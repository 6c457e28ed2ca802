using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// One entry of the UI draw list. Rectangles are screen pixels with the origin top-left and y down.
/// Draw everything inside <see cref="Clip"/> only; the colour already holds canvas-group alpha.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>The graphic's rectangle on screen.</summary>
    public Rect Rect;

    /// <summary>The area the command may paint; the whole screen when nothing clips.</summary>
    public Rect Clip;

    public Color Color;

    /// <summary>Sprite: the sprite id (null draws a plain rectangle). Texture: the texture or render-texture id.</summary>
    public string? AssetId;

    /// <summary>Texture: the part of the texture shown, in 0..1 with the origin bottom-left.</summary>
    public Rect Uv;

    /// <summary>Sprite: draw only the filled part (see the fill fields); false draws it whole.</summary>
    public bool Filled;

    public FillMethod FillMethod;

    /// <summary>0..1, the visible share of a filled sprite.</summary>
    public float FillAmount;

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90 (about a corner):
    /// 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right. Radial180 (about an edge's middle): 0 bottom, 1 left,
    /// 2 top, 3 right. Radial360 (about the centre, starting from the middle of an edge): 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin;

    public bool FillClockwise;

    /// <summary>Sprite: stretch only the middle, keeping <see cref="Border"/> of each edge at its own size (nine-slice).</summary>
    public bool Sliced;

    /// <summary>Sprite: the unstretched edges in sprite pixels, as left, bottom, right, top.</summary>
    public Vector4 Border;

    /// <summary>Keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>0 as is, 1 fully grey.</summary>
    public float Grayscale;

    /// <summary>Sprite: how it is shaded, with <see cref="Progress"/> or <see cref="ShineTime"/>.</summary>
    public UiShader Shader;

    /// <summary>Sprite of a progress fill: the filled share, 0..1.</summary>
    public float Progress;

    /// <summary>Sprite of a shine: seconds since it began.</summary>
    public float ShineTime;

    /// <summary>Clockwise rotation on screen in degrees, about <see cref="Pivot"/>.</summary>
    public float Rotation;

    /// <summary>The rotation centre in screen pixels.</summary>
    public Vector2 Pivot;

    /// <summary>Text: the first run in <see cref="UiDrawList.TextRuns"/>. Line: the first point in <see cref="UiDrawList.Points"/>.</summary>
    public int First;

    /// <summary>How many runs or points belong to this command.</summary>
    public int Count;

    /// <summary>Text: the font to draw with.</summary>
    public string? FontId;

    /// <summary>Text: the outline's width in screen pixels, 0 for none.</summary>
    public float OutlineWidth;

    public Color OutlineColor;

    /// <summary>Line: the thickness in screen pixels.</summary>
    public float Thickness;

    /// <summary>Line: join the last point back to the first.</summary>
    public bool Closed;
}
