using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the scene. Its rectangle covers the screen in canvas units (screen pixels
/// divided by the scale factor, which a <see cref="CanvasScaler"/> on the same object sets). Canvases are drawn
/// in ascending <see cref="SortingOrder"/>; a canvas inside another is laid out and drawn as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    [NonSerialized] private RectTransform? _rect;
    [NonSerialized] private UiSystem? _system;

    /// <summary>Canvases with a higher order draw over, and take the pointer before, those with a lower one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True when something in the canvas changed since it was last laid out.</summary>
    internal bool LayoutDirty { get; set; } = true;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The screen size in pixels at the last layout.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => ScaleFactor > 0 ? ScreenSize / ScaleFactor : ScreenSize;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null)
                    return false;
            return true;
        }
    }

    /// <summary>The UI system this canvas is drawn by while enabled.</summary>
    public UiSystem? System => _system;

    /// <summary>The top-most canvas above (or on) the object: the one whose space its rectangles are in.</summary>
    public static Canvas? RootOf(Component component)
    {
        Canvas? root = null;
        for (var t = component.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                root = canvas;
        return root;
    }

    /// <summary>Lays out every canvas of the current world now, rather than at the next frame.</summary>
    public static void ForceUpdateCanvases()
    {
        if (World.Current is { } world)
            UiSystem.Of(world)?.Layout();
    }

    /// <summary>A screen pixel (origin top-left, y down) as a canvas point (origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) =>
        CanvasProjection.ScreenToCanvas(screenPoint, ScreenSize.Y, ScaleFactor);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        CanvasProjection.CanvasToScreen(canvasPoint, ScreenSize.Y, ScaleFactor);

    /// <summary>Where a world point seen through a camera lies on this canvas; false behind the camera.</summary>
    public bool TryWorldToCanvas(Vector3 world, Matrix4x4 viewProjection, out Vector2 canvasPoint) =>
        CanvasProjection.TryWorldToCanvas(world, viewProjection, Size, out canvasPoint);

    /// <summary>Fits the canvas to the screen: the scale factor, then its rectangle over the whole screen; true when
    /// the screen or the scale changed.</summary>
    internal bool FitScreen(Vector2 screenSize)
    {
        var unchanged = screenSize == ScreenSize;
        var scaleBefore = ScaleFactor;
        ScreenSize = screenSize;
        var scaler = GameObject.GetComponent<CanvasScaler>();
        ScaleFactor = scaler is not null && scaler.Enabled ? scaler.ScaleFactorFor(screenSize) : 1f;
        var rect = RectTransform;
        var size = Size;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.SetParentRect(default);
        // The canvas's world space is canvas space: its lower-left corner at the world origin.
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.Position = new Vector3(size * 0.5f, 0f);
        return !unchanged || ScaleFactor != scaleBefore;
    }

    protected override void OnEnable()
    {
        _ = RectTransform;
        LayoutDirty = true;
        _system = UiSystem.Of(GameObject);
        _system?.Register(this);
    }

    protected override void OnDisable()
    {
        _system?.Unregister(this);
        _system = null;
    }
}
