using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>The anchor arithmetic of rect transforms, free of any scene object.</summary>
public static class RectLayout
{
    /// <summary>
    /// Where a child rectangle lies inside its parent's rectangle (both in the parent's space, y up):
    /// its anchors span a fraction of the parent, sizeDelta adds to that span, and the pivot sits
    /// at anchoredPosition from the pivot-weighted anchor point.
    /// </summary>
    public static Rect Resolve(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var pivotPosition = PivotPosition(parent, anchorMin, anchorMax, pivot, anchoredPosition);
        var size = Size(parent.Size, anchorMin, anchorMax, sizeDelta);
        var min = pivotPosition - size * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The size a child takes from its parent's size: the anchored span plus sizeDelta.</summary>
    public static Vector2 Size(Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta) =>
        (anchorMax - anchorMin) * parentSize + sizeDelta;

    /// <summary>Where the child's pivot lies in the parent's space.</summary>
    public static Vector2 PivotPosition(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition) =>
        AnchorReference(parent, anchorMin, anchorMax, pivot) + anchoredPosition;

    /// <summary>The point anchoredPosition is measured from: the anchor box blended by the pivot.</summary>
    public static Vector2 AnchorReference(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var anchorLow = parent.Min + parent.Size * anchorMin;
        var anchorHigh = parent.Min + parent.Size * anchorMax;
        return anchorLow + (anchorHigh - anchorLow) * pivot;
    }

    /// <summary>The rectangle around a pivot at the origin: what a rect transform calls its local rect.</summary>
    public static Rect LocalRect(Vector2 size, Vector2 pivot)
    {
        var min = -size * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
