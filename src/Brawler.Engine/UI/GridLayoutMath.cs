/*
 * Stateless arithmetic that turns a cell count and a box into cell positions. CellCounts finds how
 * many columns and rows the constraint or the room allows. Place takes those counts, measures the
 * block the cells occupy, aligns it in the padded box, and walks the cells along the start axis,
 * mirroring them for the start corner. Y grows downwards in the results.
 */
using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>Places equal cells in rows and columns; positions are cell top-left corners measured from the group's top-left.</summary>
public static class GridLayoutMath
{
    /// <summary>How many columns and rows the cells take in a group of the given size.</summary>
    public static (int Columns, int Rows) CellCounts(int count, Vector2 size, Vector2 cellSize, Vector2 spacing,
        float paddingHorizontal, float paddingVertical, GridConstraint constraint, int constraintCount)
    {
        int columns, rows;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            columns = Math.Max(1, constraintCount);
            rows = (int)MathF.Ceiling(count / (float)columns - 0.001f);
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            rows = Math.Max(1, constraintCount);
            columns = (int)MathF.Ceiling(count / (float)rows - 0.001f);
        }
        else
        {
            // A step of zero or less cannot be divided into the room, so the count is unlimited;
            // on the start axis that puts all the cells in one line. Otherwise at least one column
            // is kept, even when the box is narrower than a cell.
            columns = cellSize.X + spacing.X <= 0
                ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.X - paddingHorizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            rows = cellSize.Y + spacing.Y <= 0
                ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.Y - paddingVertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }
        return (columns, rows);
    }

    /// <summary>Fills the top-left corner of each cell; the block of cells is aligned inside the padded box.</summary>
    public static void Place(int count, Vector2 size, Vector2 cellSize, Vector2 spacing, float paddingLeft,
        float paddingRight, float paddingTop, float paddingBottom, GridCorner startCorner, GridAxis startAxis,
        GridConstraint constraint, int constraintCount, TextAnchor alignment, Span<Vector2> positions)
    {
        // With no cells the upper bounds below would be 0, and Math.Clamp throws when the maximum
        // is under the minimum.
        if (count == 0)
            return;
        var (columns, rows) = CellCounts(count, size, cellSize, spacing, paddingLeft + paddingRight,
            paddingTop + paddingBottom, constraint, constraintCount);
        int perMainAxis, actualColumns, actualRows;
        if (startAxis == GridAxis.Horizontal)
        {
            perMainAxis = columns;
            // Capacity is cut to what is occupied, so 2 cells in room for 5 columns are aligned
            // and mirrored as a block of 2.
            actualColumns = Math.Clamp(columns, 1, count);
            // Rows count only if both allowed and needed. If 7 cells at 3 a row need 3 rows but
            // the height allows 2, the block is measured as 2 and the third row is still placed,
            // outside it.
            actualRows = Math.Clamp(rows, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        else
        {
            perMainAxis = rows;
            actualRows = Math.Clamp(rows, 1, count);
            actualColumns = Math.Clamp(columns, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        var required = new Vector2(actualColumns * cellSize.X + (actualColumns - 1) * spacing.X,
            actualRows * cellSize.Y + (actualRows - 1) * spacing.Y);
        var innerWidth = size.X - paddingLeft - paddingRight;
        var innerHeight = size.Y - paddingTop - paddingBottom;
        // The fraction shares out the room left over; when the block is larger than the box that
        // room is negative, and a fraction above 0 starts the block before the padding.
        var start = new Vector2(paddingLeft + (innerWidth - required.X) * alignment.HorizontalFraction(),
            paddingTop + (innerHeight - required.Y) * alignment.VerticalFraction());
        // This relies on GridCorner's numbering: odd values are the right corners, and values from
        // 2 up are the lower ones.
        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        for (var i = 0; i < count; i++)
        {
            int column, row;
            if (startAxis == GridAxis.Horizontal)
            {
                // With 3 cells a row, index 4 lands in column 1, row 1.
                column = i % perMainAxis;
                row = i / perMainAxis;
            }
            else
            {
                column = i / perMainAxis;
                row = i % perMainAxis;
            }
            // Mirroring swaps the order inside the occupied block, so with 3 columns the first
            // cell goes to column 2.
            if (cornerX == 1)
                column = actualColumns - 1 - column;
            if (cornerY == 1)
                row = actualRows - 1 - row;
            positions[i] = start + new Vector2((cellSize.X + spacing.X) * column, (cellSize.Y + spacing.Y) * row);
        }
    }
}
