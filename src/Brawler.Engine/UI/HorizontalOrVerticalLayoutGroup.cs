/*
 * Measures and places children along a single line, with the subclass choosing through MainAxis
 * which axis the line follows. Both layout calls collect the children, then Gather fills the
 * scratch arrays with their sizes for the axis, and LinearLayoutMath turns those into a total or
 * into positions and lengths. The same code serves the cross axis, told apart by comparing the
 * axis with MainAxis. The arrays are shared by both calls and overwritten each time, so nothing in
 * them may be kept from one call to the next.
 */
namespace Brawler.Engine.UI;

/// <summary>Places children in one row or one column, optionally sizing them from their layout sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _reverseArrangement;
    /// <summary>
    /// The four arrays run in parallel: index i describes the same child in each. They are replaced
    /// together, so the length of this one stands for all.
    /// </summary>
    [NonSerialized] private LayoutSizes[] _sizes = new LayoutSizes[8];
    [NonSerialized] private float[] _current = new float[8];
    [NonSerialized] private float[] _positions = new float[8];
    [NonSerialized] private float[] _lengths = new float[8];

    public float Spacing
    {
        get => _spacing;
        set => LayoutDirt.Set(this, ref _spacing, value);
    }

    /// <summary>The group sets its children's widths from their layout sizes.</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => LayoutDirt.Set(this, ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => LayoutDirt.Set(this, ref _childControlHeight, value);
    }

    /// <summary>Children share the spare width as if each were flexible.</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => LayoutDirt.Set(this, ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => LayoutDirt.Set(this, ref _childForceExpandHeight, value);
    }

    /// <summary>Lays the children out last to first.</summary>
    public bool ReverseArrangement
    {
        get => _reverseArrangement;
        set => LayoutDirt.Set(this, ref _reverseArrangement, value);
    }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public override LayoutSizes GetLayoutSizes(int axis)
    {
        CollectChildren();
        Gather(axis);
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // The span is cut to the child count because the array can be longer and hold entries from
        // an earlier, larger pass.
        return LinearLayoutMath.Total(_sizes.AsSpan(0, Children.Count), axis == MainAxis, padding, Spacing);
    }

    public override void SetLayout(int axis)
    {
        CollectChildren();
        var count = Children.Count;
        if (count == 0)
            return;
        // Gather must come before placing: it fills the sizes and also puts Children in the order
        // the results are written back in.
        Gather(axis);
        var size = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        var start = axis == 0 ? Padding.Left : Padding.Top;
        var end = axis == 0 ? Padding.Right : Padding.Bottom;
        var alignment = axis == 0 ? ChildAlignment.HorizontalFraction() : ChildAlignment.VerticalFraction();
        // Positions and lengths for the whole line are worked out before any child is changed.
        LinearLayoutMath.Place(size, start, end, Spacing, alignment, axis == MainAxis, ControlSize(axis),
            _sizes.AsSpan(0, count), _current.AsSpan(0, count), _positions.AsSpan(0, count), _lengths.AsSpan(0, count));
        for (var i = 0; i < count; i++)
            SetChildAlongAxis(Children[i], axis, _positions[i], _lengths[i]);
    }

    /// <summary>
    /// Tells whether the group, and not the child's current size, is to decide the child's length
    /// on this axis.
    /// </summary>
    private bool ControlSize(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private void Gather(int axis)
    {
        var count = Children.Count;
        // Growing to at least double keeps reallocation rare as children are added: a ninth child
        // takes the capacity from 8 to 16. Old contents need no copying, since the loop below
        // refills what is used.
        if (_sizes.Length < count)
        {
            var capacity = Math.Max(count, _sizes.Length * 2);
            _sizes = new LayoutSizes[capacity];
            _current = new float[capacity];
            _positions = new float[capacity];
            _lengths = new float[capacity];
        }
        var control = ControlSize(axis);
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        for (var i = 0; i < count; i++)
        {
            // In reverse, slot 0 takes the last child, so the arrays are in placing order and not
            // sibling order.
            var child = Children[ReverseArrangement ? count - 1 - i : i];
            var current = CurrentSize(child, axis);
            _current[i] = current;
            _sizes[i] = LinearLayoutMath.ChildSizes(LayoutUtility.GetSizes(child.GameObject, axis), current, control,
                expand);
        }
        // Children is turned round to match the arrays, so that Children[i] and slot i are the
        // same child. This works only on a freshly collected list; a second Gather without
        // CollectChildren would read the turned list and undo the reversal.
        if (ReverseArrangement)
            Children.Reverse();
    }
}
