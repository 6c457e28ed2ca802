/*
 * Sizes and places children as a grid of equal cells. GetLayoutSizes turns the child count into
 * columns or rows and reports the width or height they need. SetLayout has GridLayoutMath work out
 * the cell corners and then writes one axis of them to the children. Both collect the children
 * afresh, so neither relies on a list left by the other. Width has to be applied before height is
 * measured, because a flexible grid derives its rows from the group's current width.
 */
using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>Places children in equal cells, row by row or column by column, from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridCorner _startCorner = GridCorner.UpperLeft;
    private GridAxis _startAxis = GridAxis.Horizontal;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;
    /// <summary>
    /// Scratch space kept between passes; it grows but never shrinks, so only the first
    /// Children.Count entries belong to the current pass.
    /// </summary>
    [NonSerialized] private Vector2[] _positions = new Vector2[8];

    public Vector2 CellSize
    {
        get => _cellSize;
        set => LayoutDirt.Set(this, ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => LayoutDirt.Set(this, ref _spacing, value);
    }

    public GridCorner StartCorner
    {
        get => _startCorner;
        set => LayoutDirt.Set(this, ref _startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => _startAxis;
        set => LayoutDirt.Set(this, ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => LayoutDirt.Set(this, ref _constraint, value);
    }

    /// <summary>The fixed column or row count.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        // A value below 1 is stored as given and raised to 1 where the grid is calculated.
        set => LayoutDirt.Set(this, ref _constraintCount, value);
    }

    public override LayoutSizes GetLayoutSizes(int axis)
    {
        CollectChildren();
        var count = Children.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            // With a fixed row count of 3, 7 children give 7 / 3 = 2.33, rounded up to 3 columns.
            // Taking off 0.001 first stops a quotient that lands a hair above a whole number from
            // adding a column.
            if (Constraint == GridConstraint.FixedColumnCount)
                minColumns = preferredColumns = Math.Max(1, ConstraintCount);
            else if (Constraint == GridConstraint.FixedRowCount)
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f);
            else
            {
                // An unconstrained grid can shrink to one column but prefers a roughly square
                // shape: 7 children have a root of 2.65, so 3 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
            }
            return new LayoutSizes(Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
                Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, 0);
        }
        var width = RectTransform.Size.X;
        // One spacing is added to the room because n cells have only n - 1 gaps: width 320 without
        // padding, cells of 100 and spacing 10 give 330 / 110 = 3 columns.
        var columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        int rows;
        if (Constraint == GridConstraint.FixedColumnCount)
            rows = (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f);
        else if (Constraint == GridConstraint.FixedRowCount)
            rows = Math.Max(1, ConstraintCount);
        else
            rows = (int)MathF.Ceiling(count / (float)columns - 0.001f);
        var height = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        return new LayoutSizes(height, height, 0);
    }

    public override void SetLayout(int axis)
    {
        CollectChildren();
        var count = Children.Count;
        if (count == 0)
            return;
        if (_positions.Length < count)
            _positions = new Vector2[Math.Max(count, _positions.Length * 2)];
        // Each pass recalculates both coordinates from the group's size at that moment, then
        // applies just the requested one.
        GridLayoutMath.Place(count, RectTransform.Size, CellSize, Spacing, Padding.Left, Padding.Right, Padding.Top,
            Padding.Bottom, StartCorner, StartAxis, Constraint, ConstraintCount, ChildAlignment, _positions);
        for (var i = 0; i < count; i++)
        {
            var position = axis == 0 ? _positions[i].X : _positions[i].Y;
            SetChildAlongAxis(Children[i], axis, position, axis == 0 ? CellSize.X : CellSize.Y);
        }
    }
}
