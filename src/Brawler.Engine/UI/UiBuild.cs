using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>Builds small user interfaces in code: canvases, children, centred rectangles and labels.</summary>
public static class UiBuild
{
    /// <summary>A root canvas at the sorting order, scaled from the reference resolution.</summary>
    public static GameObject Canvas(string name, int sortingOrder, Vector2 referenceResolution, Transform? parent = null)
    {
        var canvas = new GameObject(name);
        if (parent != null)
            canvas.Transform.SetParent(parent, false);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = sortingOrder;
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = referenceResolution;
        return canvas;
    }

    /// <summary>A child object with a rectangle.</summary>
    public static GameObject Child(string name, Transform parent)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, false);
        child.AddComponent<RectTransform>();
        return child;
    }

    /// <summary>Anchors the rectangle at its parent's centre, at the position and of the size.</summary>
    public static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    /// <summary>A centred text that takes no clicks.</summary>
    public static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 position, Vector2 extent)
    {
        var text = Child(name, parent).AddComponent<Text>();
        Place(text.RectTransform, position, extent);
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
