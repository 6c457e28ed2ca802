using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed against its parent's rectangle by anchors, pivot, size delta and
/// anchored position. It sits beside the object's Transform and keeps the pivot's place in the Transform's
/// local position, so moving the Transform moves the rectangle and vice versa. UI space is the canvas's:
/// canvas units, origin at the canvas's bottom-left corner, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    // The parent's rectangle as last laid out; the anchored position is measured against it and kept when it changes.
    private Rect _parentRect;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetKeepingPosition(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetKeepingPosition(ref _anchorMax, value);
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its size (0,0 bottom-left).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetKeepingPosition(ref _pivot, value);
    }

    /// <summary>The size beyond the span of the anchors; the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => LayoutDirt.Set(this, ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference;
        }
        set
        {
            var reference = AnchorReference;
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(reference.X + value.X, reference.Y + value.Y, local.Z);
        }
    }

    /// <summary>The rectangle's size in its own (unscaled) units.</summary>
    public Vector2 Size => RectLayout.Size(_parentRect.Size, _anchorMin, _anchorMax, _sizeDelta);

    /// <summary>The rectangle around the pivot in local units: what children lay out against.</summary>
    public Rect Rect => RectLayout.LocalRect(Size, _pivot);

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rectangle in canvas space, with the scales of this object and its parents applied.</summary>
    public Rect WorldRect
    {
        get
        {
            var position = Transform.Position;
            var scale = Transform.LossyScale;
            var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var min = new Vector2(position.X, position.Y) - size * _pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The rect transform of the parent object, when it has one.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Sets the size along one axis (0 x, 1 y) whatever the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var span = (_anchorMax - _anchorMin) * _parentRect.Size;
        var sizeDelta = _sizeDelta;
        if (axis == 0)
            sizeDelta.X = size - span.X;
        else
            sizeDelta.Y = size - span.Y;
        SizeDelta = sizeDelta;
    }

    /// <summary>A new object under the parent whose rectangle covers the parent's, such as a window layer of a canvas.</summary>
    public static GameObject CreateStretched(string name, Transform parent)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        gameObject.AddComponent<RectTransform>().Stretch();
        return gameObject;
    }

    /// <summary>Stretches the rectangle over the whole parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        LayoutDirt.Mark(this);
    }

    /// <summary>Whether a canvas-space point lies inside the rectangle.</summary>
    public bool Contains(Vector2 canvasPoint) => WorldRect.Contains(canvasPoint);

    /// <summary>A canvas-space point in this rectangle's local units (origin at the pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(canvasPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>A screen pixel (origin top-left, y down) in this rectangle's local units, through its root canvas.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var canvas = Canvas.RootOf(this);
        return CanvasToLocal(canvas is null ? screenPoint : canvas.ScreenToCanvas(screenPoint));
    }

    /// <summary>Measures against a new parent rectangle, keeping the anchored position.</summary>
    internal void SetParentRect(Rect parentRect)
    {
        if (parentRect == _parentRect)
            return;
        var anchored = AnchoredPosition;
        _parentRect = parentRect;
        AnchoredPosition = anchored;
    }

    private Vector2 AnchorReference => RectLayout.AnchorReference(_parentRect, _anchorMin, _anchorMax, _pivot);

    internal override bool WatchesHierarchy => true;

    private void SetKeepingPosition(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        var anchored = AnchoredPosition;
        field = value;
        AnchoredPosition = anchored;
        LayoutDirt.Mark(this);
    }
}
