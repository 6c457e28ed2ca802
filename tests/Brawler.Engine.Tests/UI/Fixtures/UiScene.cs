using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI.Fixtures;

/// <summary>A headless host with one canvas and helpers to build rectangles and drive the pointer by hand.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(float screenWidth = 1920, float screenHeight = 1080, bool scaler = false)
    {
        Host = new HeadlessHost();
        Ui = UiSystem.For(Host.World);
        Ui.ScreenSize = new Vector2(screenWidth, screenHeight);
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        Canvas = root.AddComponent<Canvas>();
        if (scaler)
            Scaler = root.AddComponent<CanvasScaler>();
    }

    public HeadlessHost Host { get; }

    public UiSystem Ui { get; }

    public Canvas Canvas { get; }

    public CanvasScaler? Scaler { get; }

    public Transform Root => Canvas.Transform;

    /// <summary>A rectangle under a parent (the canvas when null).</summary>
    public RectTransform Rect(string name, Transform? parent = null, Vector2? anchorMin = null, Vector2? anchorMax = null,
        Vector2? pivot = null, Vector2? size = null, Vector2? position = null)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent ?? Root, false);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rect.AnchorMax = anchorMax ?? new Vector2(0.5f, 0.5f);
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size ?? new Vector2(100, 100);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>An image of a size whose lower-left corner sits at a canvas point.</summary>
    public Image ImageAt(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var rect = Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, height),
            new Vector2(x, y));
        return rect.GameObject.AddComponent<Image>();
    }

    public void Layout() => Ui.Layout();

    /// <summary>One frame of pointer input at a screen pixel.</summary>
    public void Pointer(float x, float y, bool held) => Ui.Update(new Vector2(x, y), held);

    /// <summary>Press on one frame, release on the next, at the same pixel.</summary>
    public void Click(float x, float y)
    {
        Pointer(x, y, false);
        Pointer(x, y, true);
        Pointer(x, y, false);
    }

    public void Dispose() => Host.Dispose();
}
