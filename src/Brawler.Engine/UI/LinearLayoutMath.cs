namespace Brawler.Engine.UI;

/// <summary>
/// Places children along one axis of a horizontal or vertical group. Positions are measured from the
/// group's start edge (left, or top) inwards; the group moves the children's rect transforms accordingly.
/// </summary>
public static class LinearLayoutMath
{
    /// <summary>A child's sizes as the group sees them: its own size when the group does not control it.</summary>
    public static LayoutSizes ChildSizes(LayoutSizes element, float currentSize, bool controlSize, bool forceExpand)
    {
        var sizes = controlSize ? element : new LayoutSizes(currentSize, currentSize, 0);
        return forceExpand ? sizes with { Flexible = MathF.Max(sizes.Flexible, 1) } : sizes;
    }

    /// <summary>The group's own sizes along the axis: children side by side (main axis) or the largest (cross axis).</summary>
    public static LayoutSizes Total(ReadOnlySpan<LayoutSizes> children, bool mainAxis, float padding, float spacing)
    {
        float min = 0, preferred = 0, flexible = 0;
        foreach (var child in children)
        {
            if (mainAxis)
            {
                min += child.Min;
                preferred += child.Preferred;
                flexible += child.Flexible;
            }
            else
            {
                min = MathF.Max(min, child.Min);
                preferred = MathF.Max(preferred, child.Preferred);
                flexible = MathF.Max(flexible, child.Flexible);
            }
        }
        if (mainAxis && children.Length > 1)
        {
            min += spacing * (children.Length - 1);
            preferred += spacing * (children.Length - 1);
        }
        return new LayoutSizes(min + padding, MathF.Max(min, preferred) + padding, flexible);
    }

    /// <summary>
    /// Fills <paramref name="positions"/> and <paramref name="sizes"/> for each child along the axis.
    /// <paramref name="alignment"/> is 0 at the start edge, 1 at the far edge. <paramref name="currentSizes"/>
    /// are the children's sizes now, kept when the group does not control them.
    /// </summary>
    public static void Place(float size, float paddingStart, float paddingEnd, float spacing, float alignment,
        bool mainAxis, bool controlSize, ReadOnlySpan<LayoutSizes> children, ReadOnlySpan<float> currentSizes,
        Span<float> positions, Span<float> sizes)
    {
        var inner = size - paddingStart - paddingEnd;
        if (!mainAxis)
        {
            for (var i = 0; i < children.Length; i++)
            {
                var child = children[i];
                // Min wins over the upper bound, so a child never shrinks below its minimum.
                var required = MathF.Max(child.Min, MathF.Min(inner, child.Flexible > 0 ? size : child.Preferred));
                var start = paddingStart + (inner - required) * alignment;
                if (controlSize)
                {
                    positions[i] = start;
                    sizes[i] = required;
                }
                else
                {
                    positions[i] = start + (required - currentSizes[i]) * alignment;
                    sizes[i] = currentSizes[i];
                }
            }
            return;
        }

        var total = Total(children, true, paddingStart + paddingEnd, spacing);
        var position = paddingStart;
        var flexibleMultiplier = 0f;
        var surplus = size - total.Preferred;
        if (surplus > 0)
        {
            if (total.Flexible <= 0)
                position = paddingStart + (inner - (total.Preferred - paddingStart - paddingEnd)) * alignment;
            else
                flexibleMultiplier = surplus / total.Flexible;
        }
        var minToPreferred = total.Min != total.Preferred
            ? Math.Clamp((size - total.Min) / (total.Preferred - total.Min), 0f, 1f)
            : 0f;
        for (var i = 0; i < children.Length; i++)
        {
            var child = children[i];
            var childSize = child.Min + (child.Preferred - child.Min) * minToPreferred +
                            child.Flexible * flexibleMultiplier;
            if (controlSize)
            {
                positions[i] = position;
                sizes[i] = childSize;
            }
            else
            {
                positions[i] = position + (childSize - currentSizes[i]) * alignment;
                sizes[i] = currentSizes[i];
            }
            position += childSize + spacing;
        }
    }
}
