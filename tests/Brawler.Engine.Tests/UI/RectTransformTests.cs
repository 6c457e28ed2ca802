/*
 * Checks how a RectTransform turns anchors, pivot, size and position into a world rectangle inside
 * a real scene, and how it converts back. Most tests build a UiScene of a given screen size, add a
 * rectangle, run Layout and read WorldRect in canvas units, where y runs up from the bottom left.
 * Others then change the screen, the transform or the offsets to see which values are kept and
 * which are worked out again.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// With anchors and pivot all at the top-right corner, the panel's left edge is 1920 - 20 - 300
    /// = 1600 and its bottom edge 1080 - 20 - 100 = 960.
    /// </summary>
    public static TheoryData<float, float, Rect> CornerPanelCases => new()
    {
        // A 300x100 panel anchored to the top-right corner, 20 units in from both edges, for several screens.
        { 1920, 1080, new Rect(1600, 960, 300, 100) },
        { 1280, 720, new Rect(960, 600, 300, 100) },
        { 800, 600, new Rect(480, 480, 300, 100) },
    };

    [Theory]
    [MemberData(nameof(CornerPanelCases))]
    public void ACornerAnchoredPanelKeepsItsMarginsOnEveryScreen(float width, float height, Rect expected)
    {
        using var scene = new UiScene(width, height);
        var panel = scene.Rect("Panel", anchorMin: Vector2.One, anchorMax: Vector2.One, pivot: Vector2.One,
            size: new Vector2(300, 100), position: new Vector2(-20, -20));

        scene.Layout();

        Assert.Equal(expected, panel.WorldRect);
    }

    /// <summary>
    /// On a 1920x1080 screen the parent starts at (560, 340), so its right half starts at x = 960.
    /// The size of -20 takes 10 off each side, giving 970, 350 and a 380x380 square.
    /// </summary>
    public static TheoryData<float, float, Rect> StretchedChildCases => new()
    {
        // A child stretched over the right half of a centred 800x400 parent, with 10 units of margin.
        { 1920, 1080, new Rect(970, 350, 380, 380) },
        { 1000, 600, new Rect(510, 110, 380, 380) },
    };

    [Theory]
    [MemberData(nameof(StretchedChildCases))]
    public void AStretchedChildFollowsItsParentsRectangle(float width, float height, Rect expected)
    {
        using var scene = new UiScene(width, height);
        var parent = scene.Rect("Parent", size: new Vector2(800, 400));
        var child = scene.Rect("Child", parent.Transform, anchorMin: new Vector2(0.5f, 0), anchorMax: Vector2.One,
            size: new Vector2(-20, -20));

        scene.Layout();

        Assert.Equal(expected, child.WorldRect);
        Assert.Equal(new Vector2(380, 380), child.Size);
    }

    [Fact]
    public void AResizedParentKeepsTheChildsAnchoredPosition()
    {
        using var scene = new UiScene(1920, 1080);
        var child = scene.Rect("Child", anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero,
            size: new Vector2(10, 10), position: new Vector2(50, 60));
        scene.Layout();

        // The child is anchored to the bottom-left corner, which does not move when the screen
        // shrinks, so its position and its world rectangle both stay the same.
        scene.Ui.ScreenSize = new Vector2(800, 600);
        scene.Layout();

        Assert.Equal(new Vector2(50, 60), child.AnchoredPosition);
        Assert.Equal(new Rect(50, 60, 10, 10), child.WorldRect);
    }

    [Fact]
    public void MovingTheTransformMovesTheRectangle()
    {
        using var scene = new UiScene(1920, 1080);
        var child = scene.Rect("Child", size: new Vector2(100, 100));
        scene.Layout();

        // Setting the transform places the pivot, here the middle of the box, at (100, 200), so
        // the corner is at (50, 150). The anchored position is worked back from the centre anchor
        // at (960, 540), and the layout that follows must not undo the move.
        child.Transform.Position = new Vector3(100, 200, 0);
        scene.Layout();

        Assert.Equal(new Rect(50, 150, 100, 100), child.WorldRect);
        Assert.Equal(new Vector2(100 - 960, 200 - 540), child.AnchoredPosition);
    }

    [Fact]
    public void ScaleShrinksTheWorldRectangleAboutThePivot()
    {
        using var scene = new UiScene(1920, 1080);
        var child = scene.Rect("Child", size: new Vector2(100, 100));
        // The pivot stays at (960, 540) while the box halves around it, so the corner moves to 960
        // - 25 = 935 and 540 - 25 = 515.
        child.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        scene.Layout();

        Assert.Equal(new Rect(935, 515, 50, 50), child.WorldRect);
    }

    [Fact]
    public void OffsetsMoveTheEdgesOfAStretchedRectangle()
    {
        using var scene = new UiScene(1000, 1000);
        var child = scene.Rect("Child");
        scene.Layout();
        child.Stretch();

        // OffsetMin moves the left and bottom edges and OffsetMax the right and top ones, where
        // negative values pull inwards. The width is 1000 - 10 - 30 = 960. No layout runs before
        // the check, so WorldRect must follow the offsets at once.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Rect(10, 20, 960, 940), child.WorldRect);
    }

    [Fact]
    public void AScreenPointConvertsToTheRectanglesLocalUnits()
    {
        using var scene = new UiScene(1920, 1080);
        var child = scene.Rect("Child", size: new Vector2(200, 200));
        scene.Layout();

        // Screen y runs down: pixel (1010, 490) is canvas (1010, 590), 50 right of and 50 above the centre.
        Assert.Equal(new Vector2(50, 50), child.ScreenToLocal(new Vector2(1010, 490)));
    }
}
