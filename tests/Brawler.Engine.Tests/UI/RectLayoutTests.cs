using System.Numerics;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class RectLayoutTests
{
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // parent size, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, expected rect in parent space
        // Centred fixed-size box.
        { new(1920, 1080), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), Vector2.Zero, new Rect(860, 490, 200, 100) },
        { new(1000, 500), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), Vector2.Zero, new Rect(400, 200, 200, 100) },
        // Stretch with a 10-unit margin on each side whatever the parent size.
        { new(1920, 1080), Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -20), Vector2.Zero, new Rect(10, 10, 1900, 1060) },
        { new(800, 600), Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -20), Vector2.Zero, new Rect(10, 10, 780, 580) },
        // Top-right corner with the pivot on the corner, pulled inwards.
        { new(1920, 1080), Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -10), new Rect(1810, 1020, 100, 50) },
        { new(1280, 720), Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -10), new Rect(1170, 660, 100, 50) },
        // Bottom-left pivot at the centre anchor: the box grows up and right of the centre.
        { new(1000, 1000), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100), new(5, 5), new Rect(505, 505, 100, 100) },
        // Horizontal stretch along the top, fixed height; the pivot's y sits on the top edge.
        { new(1920, 1080), new(0, 1), new(1, 1), new(0.5f, 1), new(0, 80), Vector2.Zero, new Rect(0, 1000, 1920, 80) },
        { new(640, 360), new(0, 1), new(1, 1), new(0.5f, 1), new(0, 80), Vector2.Zero, new Rect(0, 280, 640, 80) },
        // Left half of the parent, shifted by the anchored position.
        { new(1000, 400), Vector2.Zero, new(0.5f, 1), new(0.5f, 0.5f), Vector2.Zero, new(20, 0), new Rect(20, 0, 500, 400) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsAndPivotPlaceTheRectInItsParent(Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition, Rect expected)
    {
        var parent = new Rect(0, 0, parentSize.X, parentSize.Y);

        var rect = RectLayout.Resolve(parent, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition);

        Assert.Equal(expected, rect);
    }

    [Fact]
    public void AParentAwayFromTheOriginMovesTheChildWithIt()
    {
        var parent = new Rect(100, 200, 400, 400);

        var rect = RectLayout.Resolve(parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), Vector2.Zero);

        Assert.Equal(new Rect(100, 200, 10, 10), rect);
    }

    [Fact]
    public void LocalRectIsCentredOnThePivot()
    {
        Assert.Equal(new Rect(-25, -10, 100, 40), RectLayout.LocalRect(new Vector2(100, 40), new Vector2(0.25f, 0.25f)));
    }
}
