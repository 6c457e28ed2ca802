/*
 * Checks the grid arithmetic without a scene or components. Positions are cell corners measured
 * from the upper left with y growing downwards, unlike the world rectangles of laid-out objects.
 */
using System.Numerics;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class GridLayoutMathTests
{
    /// <summary>
    /// Fixes the cell at 100x50 with gaps of 10, so one step is 110 across and 60 down. The result
    /// array is sized to the count and filled by the call.
    /// </summary>
    private static Vector2[] Place(int count, Vector2 size, GridCorner corner = GridCorner.UpperLeft,
        GridAxis axis = GridAxis.Horizontal, GridConstraint constraint = GridConstraint.Flexible, int constraintCount = 0,
        TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var positions = new Vector2[count];
        GridLayoutMath.Place(count, size, new Vector2(100, 50), new Vector2(10, 10), 0, 0, 0, 0, corner, axis,
            constraint, constraintCount, alignment, positions);
        return positions;
    }

    [Fact]
    public void CellsFillRowsThatFitTheWidth()
    {
        // 320 wide fits 2 cells of 100 with 10 spacing... and a third: 3*100 + 2*10 = 320.
        var positions = Place(4, new Vector2(320, 500));

        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(110, 0), new Vector2(220, 0), new Vector2(0, 60) }, positions);
    }

    [Fact]
    public void AFixedColumnCountOverridesTheWidth()
    {
        // A width of 1000 would hold nine columns, so only the constraint can force one cell per
        // row.
        var positions = Place(3, new Vector2(1000, 500), constraint: GridConstraint.FixedColumnCount, constraintCount: 1);

        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 60), new Vector2(0, 120) }, positions);
    }

    [Fact]
    public void VerticalStartAxisFillsColumnsFirst()
    {
        var positions = Place(3, new Vector2(1000, 500), axis: GridAxis.Vertical, constraint: GridConstraint.FixedRowCount,
            constraintCount: 2);

        // Two rows fill the first column, and the third cell opens the next one at x 110.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 60), new Vector2(110, 0) }, positions);
    }

    [Fact]
    public void StartingInTheUpperRightMirrorsTheColumns()
    {
        // Two columns take exactly 210, so the first cell sits at 210 - 100 = 110 and the second
        // at 0.
        var positions = Place(2, new Vector2(210, 500), corner: GridCorner.UpperRight);

        Assert.Equal(new[] { new Vector2(110, 0), new Vector2(0, 0) }, positions);
    }

    [Fact]
    public void CentreAlignmentCentresTheBlockOfCells()
    {
        var positions = Place(1, new Vector2(300, 150), alignment: TextAnchor.MiddleCenter);

        // The free space is halved on each axis: (300 - 100) / 2 = 100 and (150 - 50) / 2 = 50.
        Assert.Equal(new Vector2(100, 50), Assert.Single(positions));
    }
}
