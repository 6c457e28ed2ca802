/*
 * Checks that the UI lays out a canvas again only when something on it has changed, and that such
 * a layout gives the same result as a full one. The nested Row builds a small scene whose width
 * depends on its children, and its Changes table lists edits that must trigger a layout. Tests run
 * one Frame to settle the scene, apply an edit, run another Frame, then compare either the
 * CanvasLayouts counter or the rectangles of the whole tree.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class LayoutDirtTests
{
    [Fact]
    public void AnUnchangedCanvasIsNotLaidOutAgain()
    {
        using var row = new Row();
        row.Frame();
        // The count is read after the first frame, because a new scene needs a layout of its own
        // before it can be called unchanged.
        var laidOut = row.Scene.Ui.CanvasLayouts;

        for (var i = 0; i < 5; i++)
            row.Frame();

        Assert.Equal(laidOut, row.Scene.Ui.CanvasLayouts);
    }

    [Fact]
    public void AChangedLabelLaysOutOnlyItsOwnCanvasAndOnceAFrame()
    {
        using var row = new Row();
        var other = new GameObject("Other");
        other.AddComponent<RectTransform>();
        other.AddComponent<Canvas>();
        row.Frame();
        var laidOut = row.Scene.Ui.CanvasLayouts;

        // A longer label also changes the width of the fitted row and moves its siblings, yet all
        // of that must cost one layout. The second canvas is untouched, so a rise of 2 would mean
        // it was laid out too.
        row.Label.Value = "a longer label";
        row.Frame();

        Assert.Equal(laidOut + 1, row.Scene.Ui.CanvasLayouts);
    }

    /// <summary>
    /// The cases are the keys of Row.Changes, so an entry added to that table becomes a test
    /// without further work.
    /// </summary>
    public static TheoryData<string> Changes() => new(Row.Changes.Keys);

    // Each change must move something, and the layout it triggers must match a full one.
    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeThatMovesTheLayoutIsLaidOut(string change)
    {
        using var row = new Row();
        row.Frame();
        var before = row.Rects();

        Row.Changes[change](row);
        row.Frame();
        // These rectangles must be read before the explicit Layout call below, which lays
        // everything out and would hide a change that the frame had missed.
        var dirty = row.Rects();
        row.Scene.Ui.Layout();

        Assert.NotEqual(before, dirty);
        Assert.Equal(row.Rects(), dirty);
    }

    /// <summary>A row sized to its children: a label, a fixed-width element and a second label.</summary>
    private sealed class Row : IDisposable
    {
        /// <summary>
        /// Each edit touches one thing on a settled row. The key names the test case and the action
        /// is looked up by it.
        /// </summary>
        public static readonly Dictionary<string, Action<Row>> Changes = new()
        {
            ["label text"] = row => row.Label.Value = "a longer label",
            ["font size"] = row => row.Label.FontSize = 30,
            ["preferred width"] = row => row.Element.PreferredWidth = 80,
            ["ignored by the layout"] = row => row.Element.IgnoreLayout = true,
            ["element disabled"] = row => row.Element.Enabled = false,
            ["spacing"] = row => row.Group.Spacing = 12,
            ["padding"] = row => row.Group.Padding.Left = 20,
            ["alignment"] = row => row.Group.ChildAlignment = TextAnchor.LowerRight,
            ["child hidden"] = row => row.Element.GameObject.SetActive(false),
            ["child destroyed"] = row => EngineObject.DestroyImmediate(row.Label.GameObject),
            ["child added"] = row => row.Scene.Rect("New", row.Group.Transform).GameObject.AddComponent<LayoutElement>().PreferredWidth = 33,
            ["sibling order"] = row => row.Label.Transform.SetAsLastSibling(),
            ["fitter mode"] = row => row.Fitter.VerticalFit = FitMode.PreferredSize,
            ["height"] = row => row.Group.RectTransform.SizeDelta = new Vector2(row.Group.RectTransform.SizeDelta.X, 90),
            ["anchors"] = row => row.Group.RectTransform.AnchorMin = Vector2.Zero,
            ["screen size"] = row => row.Scene.Ui.ScreenSize = new Vector2(1000, 600),
        };

        public Row()
        {
            Scene = new UiScene();
            var rect = Scene.Rect("Row", size: new Vector2(10, 40));
            Group = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
            // With forced expansion off on both axes, children are not stretched over spare room,
            // so edits to sizes, spacing and alignment show up in the rectangles.
            Group.ChildForceExpandWidth = false;
            Group.ChildForceExpandHeight = false;
            Fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
            // Only the width is fitted at first. The height stays at 40, which leaves the "fitter
            // mode" and "height" edits something to change.
            Fitter.HorizontalFit = FitMode.PreferredSize;
            Label = Scene.Rect("Label", rect.Transform).GameObject.AddComponent<Text>();
            Label.Value = "ab";
            Element = Scene.Rect("Fixed", rect.Transform).GameObject.AddComponent<LayoutElement>();
            Element.PreferredWidth = 50;
            Scene.Rect("Tail", rect.Transform).GameObject.AddComponent<Text>().Value = "xyz";
        }

        public UiScene Scene { get; }
        public HorizontalLayoutGroup Group { get; }
        public ContentSizeFitter Fitter { get; }
        public Text Label { get; }
        public LayoutElement Element { get; }

        /// <summary>A frame as the host runs it: pointer events first, then the draw list.</summary>
        public void Frame()
        {
            Scene.Pointer(0, 0, false);
            Scene.Ui.BuildDrawList();
        }

        /// <summary>
        /// Collects world rectangles in hierarchy order, so two lists are equal only if the same
        /// number of rectangles sit in the same places and order.
        /// </summary>
        public List<Rect> Rects()
        {
            var rects = new List<Rect>();
            foreach (var rect in Scene.Root.GetComponentsInChildren<RectTransform>())
                rects.Add(rect.WorldRect);
            return rects;
        }

        public void Dispose() => Scene.Dispose();
    }
}
