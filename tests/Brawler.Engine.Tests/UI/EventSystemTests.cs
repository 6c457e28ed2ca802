/*
 * Drives the event system one frame at a time and compares the exact order of the events that
 * reach each object. Images are placed by canvas coordinates, recorders on them write into one
 * shared list, and pointer calls then supply a screen position and a held flag. Presses, releases
 * and drags come from the change between successive frames, so the order of the pointer calls is
 * part of each test. A click helper call is three frames: hover, press and release.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class EventSystemTests
{
    // With no scaler on a 1920x1080 screen, canvas (x, y) is screen pixel (x, 1080 - y).
    private const float H = 1080;

    /// <summary>
    /// Puts a recorder on the image's own object, so that object becomes a handler for the pointer
    /// events it listens to. Passing the same list to several images keeps their relative order
    /// visible.
    /// </summary>
    private static EventRecorder Record(Image image, List<string> log)
    {
        var recorder = image.GameObject.AddComponent<EventRecorder>();
        recorder.Log = log;
        return recorder;
    }

    [Fact]
    public void AClickReachesOnlyTheTopMostTargetUnderThePointer()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        Record(scene.ImageAt("Back", 0, 0, 400, 400), log);
        // Front is the later sibling and covers canvas 100 to 200 on both axes, so it lies over
        // Back at (150, 150). The exact comparison also proves that Back gets no enter event.
        Record(scene.ImageAt("Front", 100, 100, 100, 100), log);

        scene.Click(150, H - 150);

        Assert.Equal(new[] { "Front:enter", "Front:down", "Front:up", "Front:click" }, log);
    }

    [Fact]
    public void ALaterCanvasSortedLowerLiesUnderAnEarlierOneSortedHigher()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        // Sorting order must outrank creation order: the canvas at 5 wins although the one at 1 is
        // created after it.
        scene.Canvas.SortingOrder = 5;
        Record(scene.ImageAt("High", 0, 0, 100, 100), log);
        var other = new Brawler.Engine.Core.GameObject("Other canvas");
        other.AddComponent<RectTransform>();
        other.AddComponent<Canvas>().SortingOrder = 1;
        Record(scene.ImageAt("Low", 0, 0, 100, 100, other.Transform), log);

        scene.Click(50, H - 50);

        Assert.Contains("High:click", log);
        Assert.DoesNotContain("Low:click", log);
    }

    [Fact]
    public void AGroupThatDoesNotBlockRaycastsLetsTheClickThroughToWhatLiesBelow()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        Record(scene.ImageAt("Back", 0, 0, 400, 400), log);
        var popup = scene.ImageAt("Popup", 0, 0, 400, 400);
        Record(popup, log);
        popup.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        scene.Click(50, H - 50);

        Assert.Contains("Back:click", log);
        // Checking the prefix rather than the click alone shows that the popup gets no event at
        // all, not even an enter.
        Assert.DoesNotContain(log, entry => entry.StartsWith("Popup", StringComparison.Ordinal));
    }

    [Fact]
    public void AGraphicThatIsNoRaycastTargetIsPassedOver()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        Record(scene.ImageAt("Back", 0, 0, 400, 400), log);
        // The label is the later sibling and covers Back completely, so the click would stop at it
        // if it still took raycasts.
        scene.ImageAt("Label", 0, 0, 400, 400).RaycastTarget = false;

        scene.Click(50, H - 50);

        Assert.Contains("Back:click", log);
    }

    [Fact]
    public void AClickOnAChildWithoutHandlersGoesToTheNearestParentThatHasThem()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        var panel = scene.ImageAt("Panel", 0, 0, 400, 400);
        Record(panel, log);
        // The icon covers canvas 10 to 60 and is what the pointer hits at (20, 20). It has no
        // handler, so the events climb to the panel.
        scene.ImageAt("Icon", 10, 10, 50, 50, panel.Transform);

        scene.Click(20, H - 20);

        Assert.Equal(new[] { "Panel:enter", "Panel:down", "Panel:up", "Panel:click" }, log);
    }

    [Fact]
    public void ReleasingOffThePressedTargetSendsUpButNoClick()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        Record(scene.ImageAt("A", 0, 0, 100, 100), log);
        Record(scene.ImageAt("B", 200, 0, 100, 100), log);

        scene.Pointer(50, H - 50, true);
        // One held move of 200 pixels changes the hover from A to B and also passes the drag
        // threshold. The hover events come before the drag events.
        scene.Pointer(250, H - 50, true);
        scene.Pointer(250, H - 50, false);

        // Up and end drag go to A, where the press began, and B gets only its enter. No click
        // follows because the release is over another object.
        Assert.Equal(new[] { "A:enter", "A:down", "A:exit", "B:enter", "A:begindrag", "A:drag", "A:up", "A:enddrag" }, log);
    }

    [Fact]
    public void MovingBetweenNestedTargetsExitsAndEntersOnlyBelowTheCommonParent()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        var panel = scene.ImageAt("Panel", 0, 0, 400, 400);
        Record(panel, log);
        Record(scene.ImageAt("Left", 0, 0, 100, 100, panel.Transform), log);
        Record(scene.ImageAt("Right", 200, 0, 100, 100, panel.Transform), log);

        scene.Pointer(50, H - 50, false);
        scene.Pointer(250, H - 50, false);
        scene.Pointer(1000, H - 1000, false);

        // Enter runs from the child up to the panel. Going from Left to Right leaves the panel
        // hovered, so it exits only when the pointer leaves both, again child first.
        Assert.Equal(new[] { "Left:enter", "Panel:enter", "Left:exit", "Right:enter", "Right:exit", "Panel:exit" }, log);
    }

    /// <summary>
    /// The limit is inclusive: 9 pixels do not start a drag and exactly 10 do.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    public void ADragBeginsOnlyOnceThePointerMovesPastTheThreshold(float distance, bool drags)
    {
        using var scene = new UiScene();
        var log = new List<string>();
        Record(scene.ImageAt("Handle", 0, 0, 400, 400), log);

        scene.Pointer(100, H - 100, true);
        scene.Pointer(100 + distance, H - 100, true);
        scene.Pointer(100 + distance, H - 100, false);

        Assert.Equal(drags, log.Contains("Handle:begindrag"));
        Assert.Equal(drags, log.Contains("Handle:drag"));
        Assert.Equal(drags, log.Contains("Handle:enddrag"));
        // Dragging on the pressed object itself still clicks it.
        Assert.Contains("Handle:click", log);
    }

    [Fact]
    public void DraggingAParentTakesThePressFromTheButtonInsideIt()
    {
        using var scene = new UiScene();
        var dragLog = new List<string>();
        var list = scene.ImageAt("List", 0, 0, 400, 400);
        Record(list, dragLog);
        // The button sits inside the list and handles the press, while the list is the nearest
        // object that handles drags.
        var buttonImage = scene.ImageAt("Item", 0, 0, 100, 100, list.Transform);
        var button = buttonImage.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Pointer(50, H - 50, true);
        Assert.True(button.IsPressed);
        // The move of 30 pixels stays inside the item, so the click is lost to the drag and not to
        // leaving the button.
        scene.Pointer(50, H - 80, true);
        scene.Pointer(50, H - 80, false);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        // The list records no down, up or click, since the press belonged to the button; it sees
        // only hover and drag.
        Assert.Equal(new[] { "List:enter", "List:begindrag", "List:drag", "List:enddrag" }, dragLog);
    }

    [Fact]
    public void ThresholdIsMeasuredFromThePressNotFromTheLastFrame()
    {
        // The distance is a straight line: (6, 7) has squared length 85, below 100, while (6, 8)
        // reaches exactly 100. With the last argument false, any tested movement starts the drag,
        // even one pixel.
        Assert.False(EventSystem.ShouldStartDrag(Vector2.Zero, new Vector2(6, 7), 10, true));
        Assert.True(EventSystem.ShouldStartDrag(Vector2.Zero, new Vector2(6, 8), 10, true));
        Assert.True(EventSystem.ShouldStartDrag(Vector2.Zero, new Vector2(1, 0), 10, false));
    }

    [Fact]
    public void AMaskHidesChildrenFromThePointerOutsideItsRectangle()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        var viewport = scene.ImageAt("Viewport", 0, 0, 100, 100);
        // With its own raycasts off, the viewport cannot be hit itself, so an empty log depends on
        // the mask alone.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask2D>();
        Record(scene.ImageAt("Row", 0, 0, 300, 50, viewport.Transform), log);

        // Canvas (200, 20) is inside the 300 wide row but outside the 100 wide viewport.
        scene.Click(200, H - 20);
        Assert.Empty(log);

        scene.Click(50, H - 20);
        Assert.Contains("Row:click", log);
    }

    [Fact]
    public void DisablingTheEventSystemReleasesAHeldPress()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        Record(scene.ImageAt("A", 0, 0, 100, 100), log);
        scene.Pointer(50, H - 50, true);

        scene.Ui.EventSystem.Enabled = false;
        scene.Pointer(50, H - 50, false);

        // The held press ends with up and exit but no click, and the later release frame adds
        // nothing more.
        Assert.Equal(new[] { "A:enter", "A:down", "A:up", "A:exit" }, log);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndOthersStillRun()
    {
        // Declared before the scene, the capture is disposed after it and so also covers the
        // scene's teardown.
        using var capture = new Brawler.Engine.Logging.LogCapture();
        using var scene = new UiScene();
        var image = scene.ImageAt("A", 0, 0, 100, 100);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var log = new List<string>();
        Record(image, log);

        scene.Click(50, H - 50);

        // The button and the recorder share one object, so this shows that the exception did not
        // stop delivery to the other handler.
        Assert.Contains("A:click", log);
        Assert.True(capture.Contains("boom"));
    }
}
