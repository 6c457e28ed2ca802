/*
 * Checks how row and column groups place and size their children, and how they work with layout
 * elements, fitters and copying. Each test builds a parent with a known rectangle, adds the group
 * and children, runs one layout and reads the world rectangles. Parents are mostly anchored at the
 * canvas's lower left, so the expected numbers can be read as offsets inside the parent. World y
 * grows upwards, so the first child of a column has the largest y.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class HorizontalOrVerticalLayoutGroupTests
{
    [Fact]
    public void ARowPlacesChildrenLeftToRightWithPaddingAndSpacing()
    {
        using var scene = new UiScene();
        var row = scene.Rect("Row", anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero,
            size: new Vector2(500, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 5, 5);
        group.Spacing = 20;
        // Control and forced expansion are switched off so the children keep their own sizes and
        // only padding, spacing and order decide the result.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        var a = scene.Rect("A", row.Transform, size: new Vector2(100, 40));
        var b = scene.Rect("B", row.Transform, size: new Vector2(50, 40));

        scene.Layout();

        // Upper-left alignment: children hang from the top padding.
        Assert.Equal(new Rect(10, 55, 100, 40), a.WorldRect);
        // B starts after the padding, A and one gap: 10 + 100 + 20 = 130. Its y is 100 - 5 - 40 =
        // 55.
        Assert.Equal(new Rect(130, 55, 50, 40), b.WorldRect);
    }

    [Fact]
    public void AColumnControllingSizesStretchesChildrenAcrossAndSharesTheHeight()
    {
        using var scene = new UiScene();
        var column = scene.Rect("Column", anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero,
            size: new Vector2(200, 300));
        // The group keeps its default settings, under which it sizes the children and expands them
        // to fill the column.
        column.GameObject.AddComponent<VerticalLayoutGroup>();
        var a = scene.Rect("A", column.Transform);
        var b = scene.Rect("B", column.Transform);
        var c = scene.Rect("C", column.Transform);

        scene.Layout();

        // The height is split evenly, 300 / 3 = 100, and A as first child takes the top third.
        Assert.Equal(new Rect(0, 200, 200, 100), a.WorldRect);
        Assert.Equal(new Rect(0, 100, 200, 100), b.WorldRect);
        Assert.Equal(new Rect(0, 0, 200, 100), c.WorldRect);
    }

    [Fact]
    public void InactiveAndIgnoringChildrenTakeNoPlace()
    {
        using var scene = new UiScene();
        var column = scene.Rect("Column", anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero,
            size: new Vector2(200, 300));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        // Without forced expansion the item keeps its preferred 60 instead of taking the whole
        // 300.
        group.ChildForceExpandHeight = false;
        var hidden = scene.Rect("Hidden", column.Transform);
        hidden.GameObject.SetActive(false);
        var free = scene.Rect("Free", column.Transform, size: new Vector2(10, 10));
        free.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var item = scene.Rect("Item", column.Transform);
        item.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60;

        scene.Layout();

        // Item comes third among the siblings yet sits at the very top, 300 - 60 = 240, so neither
        // earlier child reserved any space.
        Assert.Equal(new Rect(0, 240, 200, 60), item.WorldRect);
        // The ignoring child also keeps its own size, as the group neither places nor resizes it.
        Assert.Equal(new Vector2(10, 10), free.Size);
    }

    [Fact]
    public void CentreAlignmentCentresARowOfFixedChildren()
    {
        using var scene = new UiScene();
        var row = scene.Rect("Row", anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero,
            size: new Vector2(400, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var a = scene.Rect("A", row.Transform, size: new Vector2(100, 50));
        var b = scene.Rect("B", row.Transform, size: new Vector2(100, 50));

        scene.Layout();

        // The two children take 200 of the 400 width, leaving 100 on each side; vertically (100 -
        // 50) / 2 = 25.
        Assert.Equal(new Rect(100, 25, 100, 50), a.WorldRect);
        Assert.Equal(new Rect(200, 25, 100, 50), b.WorldRect);
    }

    [Fact]
    public void ReverseArrangementPlacesTheLastChildFirst()
    {
        using var scene = new UiScene();
        var row = scene.Rect("Row", anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero,
            size: new Vector2(200, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ReverseArrangement = true;
        var a = scene.Rect("A", row.Transform);
        var b = scene.Rect("B", row.Transform);

        scene.Layout();

        // Each child gets half of the 200 width, and B, the last child, takes the left half.
        Assert.Equal(100, a.WorldRect.X);
        Assert.Equal(0, b.WorldRect.X);
    }

    [Fact]
    public void AFittedColumnGrowsWithItsLabels()
    {
        using var scene = new UiScene();
        // Anchors and pivot are all at the top left, so the column's top edge stays fixed while it
        // grows downwards from height 0.
        var column = scene.Rect("Column", anchorMin: new Vector2(0, 1), anchorMax: new Vector2(0, 1),
            pivot: new Vector2(0, 1), size: new Vector2(200, 0));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        // Turned off so that the labels' preferred heights alone decide the result.
        group.ChildForceExpandHeight = false;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            var label = scene.Rect("Label" + i, column.Transform).GameObject.AddComponent<Text>();
            label.FontSize = 20;
            label.Value = "Line";
        }

        scene.Layout();

        // Three lines of 24 (20 x 1.2) and two gaps of 10.
        Assert.Equal(92, column.Size.Y, 3);
        Assert.Equal(1080 - 92, column.WorldRect.Y, 3);
    }

    [Fact]
    public void ACopiedGroupLaysItsChildrenOutWithTheTemplatesPadding()
    {
        using var scene = new UiScene();
        var row = scene.Rect("Row", anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero,
            size: new Vector2(300, 100));
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Padding = new RectOffset(20, 0, 0, 0);
        scene.Rect("A", row.Transform);

        // The copy includes the child object and goes under the canvas root, so the single layout
        // that follows arranges both rows.
        var copy = Brawler.Engine.Core.EngineObject.Instantiate(row.GameObject, scene.Root);
        scene.Layout();

        var group = copy.GetComponent<HorizontalLayoutGroup>()!;
        Assert.Equal(20, group.Padding.Left);
        // The padding must be a separate object with equal values; a shared one would let a change
        // to the copy alter the template.
        Assert.NotSame(row.GetComponent<HorizontalLayoutGroup>()!.Padding, group.Padding);
        // The copied row starts at x 0, so its child lies exactly at the left padding.
        Assert.Equal(20, copy.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.WorldRect.X);
    }
}
