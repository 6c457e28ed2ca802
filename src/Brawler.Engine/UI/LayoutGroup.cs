using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>The base of groups that place their children: padding, alignment and the children taking part.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    [NonSerialized] private RectTransform? _rect;
    [NonSerialized] private readonly List<RectTransform> _children = new();

    public RectOffset Padding
    {
        get => _padding;
        set => LayoutDirt.Set(this, ref _padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => LayoutDirt.Set(this, ref _childAlignment, value);
    }

    public RectTransform RectTransform =>
        _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The children laid out this pass, in sibling order.</summary>
    protected List<RectTransform> Children => _children;

    public abstract LayoutSizes GetLayoutSizes(int axis);

    public abstract void SetLayout(int axis);

    /// <summary>Collects the active children that take part in the layout.</summary>
    protected void CollectChildren()
    {
        _children.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (LayoutUtility.IsIgnored(child))
                continue;
            _children.Add(child.GetComponent<RectTransform>()!);
        }
    }

    /// <summary>
    /// Puts a child at a distance from this group's top or left edge with a size along one axis, anchoring it
    /// to the group's top-left corner so the group's own size does not move it.
    /// </summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        child.SetParentRect(RectTransform.Rect);
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        var sizeDelta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        if (axis == 0)
        {
            sizeDelta.X = size;
            child.SizeDelta = sizeDelta;
            anchored.X = position + size * child.Pivot.X;
        }
        else
        {
            sizeDelta.Y = size;
            child.SizeDelta = sizeDelta;
            anchored.Y = -position - size * (1f - child.Pivot.Y);
        }
        child.AnchoredPosition = anchored;
    }

    /// <summary>The child's current size along an axis.</summary>
    protected static float CurrentSize(RectTransform child, int axis) => axis == 0 ? child.Size.X : child.Size.Y;
}
