/*
 * Checks that the grid group places real child rectangles and reports a preferred height to a
 * fitter. The group sets the cell size itself, replacing the children's own 100x100. World
 * rectangles have y growing upwards, so later rows have smaller y values.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class GridLayoutGroupTests
{
    [Fact]
    public void CellsFillRowsFromTheTopLeft()
    {
        using var scene = new UiScene();
        // A width of 230 holds two columns (2 x 100 + 10 = 210) but not three (320), so the third
        // cell wraps.
        var grid = scene.Rect("Grid", anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero,
            size: new Vector2(230, 500));
        var group = grid.GameObject.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(100, 50);
        group.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 3).Select(i => scene.Rect("Cell" + i, grid.Transform)).ToArray();

        scene.Layout();

        Assert.Equal(new Rect(0, 450, 100, 50), cells[0].WorldRect);
        Assert.Equal(new Rect(110, 450, 100, 50), cells[1].WorldRect);
        // The first row starts at 500 - 50 = 450, and the second one gap and one cell lower, at
        // 450 - 10 - 50 = 390.
        Assert.Equal(new Rect(0, 390, 100, 50), cells[2].WorldRect);
    }

    [Fact]
    public void AFittedGridTakesTheHeightOfItsRows()
    {
        using var scene = new UiScene();
        var grid = scene.Rect("Grid", anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero,
            size: new Vector2(230, 0));
        var group = grid.GameObject.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(100, 50);
        group.Spacing = new Vector2(10, 10);
        group.Constraint = GridConstraint.FixedColumnCount;
        group.ConstraintCount = 2;
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 5; i++)
            scene.Rect("Cell" + i, grid.Transform);

        scene.Layout();

        // Five cells in two columns need three rows: 3 x 50 + 2 x 10 = 170.
        Assert.Equal(170, grid.Size.Y);
    }
}
