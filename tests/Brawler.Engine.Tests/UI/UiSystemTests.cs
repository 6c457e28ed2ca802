/*
 * Checks the UI system from scene to output: draw commands, clipping, alpha, text runs, line
 * points, pointer hits and canvas order. Most tests place graphics with ImageAt in canvas units, y
 * upwards from the bottom left, and read commands in screen pixels, y downwards from the top. A
 * graphic's screen top is therefore the screen height minus its canvas y and its height. Text and
 * line commands hold a start and a count into lists shared by the whole draw list.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class UiSystemTests
{
    [Fact]
    public void TheDrawListRunsBackToFrontInScreenPixels()
    {
        using var scene = new UiScene();
        var back = scene.ImageAt("Back", 0, 0, 400, 300);
        back.SpriteId = "panels/back";
        back.Color = Color.Red;
        scene.ImageAt("Front", 10, 20, 30, 40, back.Transform);

        var commands = scene.Ui.BuildDrawList().Commands;

        Assert.Equal(2, commands.Count);
        Assert.Equal("panels/back", commands[0].AssetId);
        Assert.Equal(Color.Red, commands[0].Color);
        // The canvas rectangle ends at y 300, so its screen top is 1080 - 300 = 780. The child is
        // drawn after its parent and ends at 20 + 40 = 60.
        Assert.Equal(new Rect(0, 780, 400, 300), commands[0].Rect);
        Assert.Null(commands[1].AssetId);
        Assert.Equal(new Rect(10, 1080 - 60, 30, 40), commands[1].Rect);
        Assert.Equal(new Rect(0, 0, 1920, 1080), commands[1].Clip);
    }

    /// <summary>
    /// The inner alpha is its own 0.8 times both groups above it: 0.8 * 0.5 * 0.5 = 0.2. The
    /// panel's group also applies to the panel itself.
    /// </summary>
    [Fact]
    public void CanvasGroupsMultiplyTheirAlphaIntoEveryGraphicBelow()
    {
        using var scene = new UiScene();
        var panel = scene.ImageAt("Panel", 0, 0, 100, 100);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = scene.ImageAt("Inner", 0, 0, 10, 10, panel.Transform);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color(1, 1, 1, 0.8f);

        var commands = scene.Ui.BuildDrawList().Commands;

        Assert.Equal(0.5f, commands[0].Color.A, 4);
        Assert.Equal(0.2f, commands[1].Color.A, 4);
    }

    /// <summary>
    /// Only the image below yields a command, yet the cover, added later and so on top, still takes
    /// the click. Skipping a graphic in drawing must not take it out of hit testing.
    /// </summary>
    [Fact]
    public void AFullyTransparentGroupDrawsNothingButStillBlocksThePointer()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        var below = scene.ImageAt("Below", 0, 0, 100, 100);
        below.GameObject.AddComponent<EventRecorder>().Log = log;
        var cover = scene.ImageAt("Cover", 0, 0, 100, 100);
        cover.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        Assert.Single(scene.Ui.BuildDrawList().Commands);
        scene.Click(50, 1030);
        Assert.Empty(log);
    }

    /// <summary>
    /// The mask does not clip the graphic on its own object, whose clip stays the full screen. The
    /// oversized child gets the viewport's rectangle, with its top at 1080 - 200 = 880.
    /// </summary>
    [Fact]
    public void AMaskClipsItsChildrenToItsScreenRectangle()
    {
        using var scene = new UiScene();
        var viewport = scene.ImageAt("Viewport", 100, 100, 200, 100);
        viewport.GameObject.AddComponent<RectMask2D>();
        scene.ImageAt("Content", 0, 0, 500, 500, viewport.Transform);

        var commands = scene.Ui.BuildDrawList().Commands;

        Assert.Equal(new Rect(0, 0, 1920, 1080), commands[0].Clip);
        Assert.Equal(new Rect(100, 1080 - 200, 200, 100), commands[1].Clip);
    }

    /// <summary>
    /// Both ways of hiding are tested at one spot, so a null hit means that neither image was found
    /// there.
    /// </summary>
    [Fact]
    public void InactiveObjectsAndDisabledGraphicsAreNeitherDrawnNorHit()
    {
        using var scene = new UiScene();
        var hidden = scene.ImageAt("Hidden", 0, 0, 100, 100);
        hidden.GameObject.SetActive(false);
        var off = scene.ImageAt("Off", 0, 0, 100, 100);
        off.Enabled = false;

        Assert.Empty(scene.Ui.BuildDrawList().Commands);
        Assert.Null(scene.Ui.Raycast(new Vector2(50, 1030)));
    }

    [Fact]
    public void ADisabledCanvasLeavesTheSystem()
    {
        using var scene = new UiScene();
        scene.ImageAt("Image", 0, 0, 100, 100);

        // Disabling takes the canvas off the system's list, so the images under it drop out
        // although they are still enabled themselves.
        scene.Canvas.Enabled = false;

        Assert.Empty(scene.Ui.Canvases);
        Assert.Empty(scene.Ui.BuildDrawList().Commands);
    }

    [Fact]
    public void LabelsBecomeTextRunsScaledToTheScreen()
    {
        // The 960 by 540 screen scales the canvas by 0.5, so font size 40 becomes 20, the outline
        // 2 becomes 1 and the 100-high box becomes 50.
        using var scene = new UiScene(960, 540, scaler: true);
        var rect = scene.Rect("Label", anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero,
            size: new Vector2(400, 100));
        var label = rect.GameObject.AddComponent<Text>();
        label.FontSize = 40;
        label.FontId = "fonts/main";
        label.OutlineWidth = 2;
        label.Value = "Hi <color=#FF0000>there</color>";

        var list = scene.Ui.BuildDrawList();

        var command = Assert.Single(list.Commands);
        Assert.Equal(UiDrawKind.Text, command.Kind);
        Assert.Equal("fonts/main", command.FontId);
        Assert.Equal(1f, command.OutlineWidth);
        Assert.Equal(2, command.Count);
        // The command points into the shared run list, so runs must be read from First onwards and
        // not from 0.
        var first = list.TextRuns[command.First];
        var second = list.TextRuns[command.First + 1];
        Assert.Equal("Hi ", first.Text);
        Assert.Equal(new Vector2(0, 540 - 50), first.Position);
        Assert.Equal(20f, first.Size);
        Assert.Equal("there", second.Text);
        // "Hi " is three characters of 10 at the drawn size 20, so the second run starts at x 30,
        // on the same line as the first.
        Assert.Equal(new Vector2(30, 540 - 50), second.Position);
        Assert.Equal(Color.Red, second.Color);
    }

    [Fact]
    public void ALineBecomesScreenPoints()
    {
        using var scene = new UiScene();
        var rect = scene.Rect("Line", anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero);
        var line = rect.GameObject.AddComponent<UiLine>();
        line.Points.Add(new Vector2(0, 0));
        line.Points.Add(new Vector2(100, 50));
        line.Thickness = 4;

        var list = scene.Ui.BuildDrawList();

        var command = Assert.Single(list.Commands);
        Assert.Equal(UiDrawKind.Line, command.Kind);
        Assert.Equal(4f, command.Thickness);
        // Only y is turned over: the point 50 above the rectangle's origin lands at 1080 - 50 =
        // 1030.
        Assert.Equal(new[] { new Vector2(0, 1080), new Vector2(100, 1030) },
            list.Points.Skip(command.First).Take(command.Count));
    }

    [Fact]
    public void ARotatedImageCarriesItsTurnAndPivot()
    {
        using var scene = new UiScene();
        var image = scene.ImageAt("Arrow", 100, 100, 50, 50);
        image.Transform.LocalRotation = Rotations.Euler(0, 0, 90);

        var command = Assert.Single(scene.Ui.BuildDrawList().Commands);

        // A 90 degree turn becomes -90 because y points down on the screen. The pivot is the
        // image's lower left corner, at 1080 - 100 = 980.
        Assert.Equal(-90f, command.Rotation, 3);
        Assert.Equal(new Vector2(100, 980), command.Pivot);
    }

    [Fact]
    public void AnInstalledSystemTakesThePointerFromTheHost()
    {
        using var scene = new UiScene();
        UiSystem.Install(scene.Host);
        var button = scene.ImageAt("Button", 0, 0, 200, 100).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var screenHeight = scene.Host.Render.Height;

        // A click needs the press and the release to be seen in separate steps, both over the
        // button.
        scene.Host.SetPointer(new Vector2(50, screenHeight - 50), true);
        scene.Host.Step();
        scene.Host.SetPointer(new Vector2(50, screenHeight - 50), false);
        scene.Host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CanvasesDrawInAscendingSortingOrder()
    {
        using var scene = new UiScene();
        // The canvas with the higher order is the one made first, so creation order alone would
        // give the opposite result.
        scene.Canvas.SortingOrder = 3;
        scene.ImageAt("Top", 0, 0, 10, 10).SpriteId = "top";
        var other = new GameObject("Bottom canvas");
        other.AddComponent<RectTransform>();
        other.AddComponent<Canvas>().SortingOrder = -1;
        scene.ImageAt("Bottom", 0, 0, 10, 10, other.Transform).SpriteId = "bottom";

        var commands = scene.Ui.BuildDrawList().Commands;

        Assert.Equal(new[] { "bottom", "top" }, commands.Select(c => c.AssetId));
    }

    [Fact]
    public void ForcingAnUpdateLaysOutAChangeAtOnce()
    {
        using var scene = new UiScene();
        var parent = scene.Rect("Parent", size: new Vector2(100, 100));
        var child = scene.Rect("Child", parent.Transform, anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: Vector2.Zero);
        // Settles the layout at the old size first, so the later change is made to a tree already
        // laid out.
        scene.Layout();

        parent.SizeDelta = new Vector2(300, 100);
        // The child stretches with its parent, so it must be 300 wide straight after this call,
        // with no frame run in between.
        Canvas.ForceUpdateCanvases();

        Assert.Equal(300, child.Size.X);
    }
}
