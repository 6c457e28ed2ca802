/*
 * Checks how a ScrollRect moves its content when dragged, when released and when its normalized
 * position is set. Build makes a 200x200 viewport over a content 600 high, so the content can
 * travel 400 units, and it runs a layout before handing the scene over. Tests send pointer events
 * with y running down, hence the 1080 - y form, and read the content's anchored position, which
 * grows as the content moves up. The last test builds its own list, whose height comes from its
 * items.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 200x200 viewport at canvas (100, 100) holding a 200x600 content pinned to its top.
    private static (UiScene Scene, ScrollRect Scroll, RectTransform Content) Build(ScrollMovementType movement)
    {
        var scene = new UiScene();
        var view = scene.ImageAt("Scroll", 100, 100, 200, 200);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // Anchor and pivot both sit at the top left, so AnchoredPosition.Y is 0 when the top of
        // the content shows and 400 when its bottom does.
        var content = scene.Rect("Content", view.Transform, anchorMin: new Vector2(0, 1), anchorMax: new Vector2(0, 1),
            pivot: new Vector2(0, 1), size: new Vector2(200, 600));
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        // Without inertia the content does not glide on after a drag, so exact positions can be
        // checked.
        scroll.Inertia = false;
        scene.Layout();
        return (scene, scroll, content);
    }

    [Fact]
    public void TheViewportClipsTheContent()
    {
        var (scene, scroll, content) = Build(ScrollMovementType.Clamped);
        using var _scene = scene;
        content.GameObject.AddComponent<Image>();

        var commands = scene.Ui.BuildDrawList().Commands;

        Assert.NotNull(scroll.GetComponent<RectMask2D>());
        // Command 0 draws the viewport's own image and command 1 the content. The clip is in
        // screen space with y running down, so the viewport's top edge at canvas y = 300 becomes
        // 1080 - 300. Build never adds the mask itself.
        Assert.Equal(new Rect(100, 1080 - 300, 200, 200), commands[1].Clip);
    }

    [Fact]
    public void DraggingUpMovesTheContentUp()
    {
        var (scene, scroll, content) = Build(ScrollMovementType.Clamped);
        using var _scene = scene;

        scene.Pointer(200, 1080 - 150, true);
        scene.Pointer(200, 1080 - 170, true);
        scene.Pointer(200, 1080 - 250, true);

        // The drag begins where the pointer crosses the threshold; the content follows the 80 units moved after that.
        Assert.Equal(80f, content.AnchoredPosition.Y, 3);
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
    }

    [Fact]
    public void AClampedViewStopsAtTheContentsEdges()
    {
        var (scene, _, content) = Build(ScrollMovementType.Clamped);
        using var _scene = scene;

        scene.Pointer(200, 1080 - 150, true);
        scene.Pointer(200, 1080 - 130, true);
        // The pointer moves down the screen while the content is already at its top, so it must
        // stay at 0.
        scene.Pointer(200, 1080 - 100, true);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // This one move is far longer than the 400 units of travel, so the content stops with its
        // bottom edge on the viewport's.
        scene.Pointer(200, 1080 - 1000, true);
        Assert.Equal(400f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AnElasticViewSpringsBackAfterRelease()
    {
        var (scene, scroll, content) = Build(ScrollMovementType.Elastic);
        using var _scene = scene;

        scene.Pointer(200, 1080 - 150, true);
        scene.Pointer(200, 1080 - 130, true);
        scene.Pointer(200, 1080 - 50, true);
        // A negative position means the content was pulled below its top edge, which only the
        // elastic mode allows here. The pointer must be released before the host is stepped, as
        // the spring back is checked after release.
        Assert.True(content.AnchoredPosition.Y < 0f);
        scene.Pointer(200, 1080 - 50, false);
        scene.Host.Step(60);

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void TheNormalizedPositionMovesTheContent()
    {
        var (scene, scroll, content) = Build(ScrollMovementType.Clamped);
        using var _scene = scene;

        // Normalized position 0 is the bottom of the content and 1 its top, so 0 gives the full
        // travel of 600 - 200 = 400.
        scroll.VerticalNormalizedPosition = 0f;

        Assert.Equal(400f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void AFittedListScrollsAsFarAsItsItemsReach()
    {
        using var scene = new UiScene();
        var view = scene.ImageAt("Scroll", 100, 100, 200, 200);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        // The content is stretched across the viewport's width and starts with no height, which
        // the fitter then sets to 5 x 100 = 500.
        var content = scene.Rect("Content", view.Transform, anchorMin: new Vector2(0, 1), anchorMax: Vector2.One,
            pivot: new Vector2(0.5f, 1), size: Vector2.Zero);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < 5; i++)
            scene.Rect("Item" + i, content.Transform).GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        // The layout has to run before the scroll position is set, because the travel of 500 - 200
        // = 300 depends on the fitted height.
        scene.Layout();

        scroll.VerticalNormalizedPosition = 0f;
        scene.Layout();

        Assert.Equal(new Vector2(200, 500), content.Size);
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
        var last = content.Transform.GetChild(4).GameObject.GetComponent<RectTransform>()!;
        // Scrolled to the end, the fifth item rests on the viewport's bottom edge at canvas y =
        // 100.
        Assert.Equal(new Rect(100, 100, 200, 100), last.WorldRect);
    }
}
