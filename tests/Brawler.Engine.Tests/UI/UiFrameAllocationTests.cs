/*
 * Checks that repeated UI frames allocate no managed memory. Each test builds its scene, runs some
 * frames to warm up, then compares the thread's allocation counter before and after a longer run
 * of the same kind of frames. The helpers Frame, HostFrame and KeyFrame drive one frame from its
 * number, so input repeats in a fixed pattern. A last check proves that the input had an effect,
 * because frames that did nothing would pass as well.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class UiFrameAllocationTests
{
    [Fact]
    public void ASteadyFrameOfLayoutEventsAndDrawingAllocatesNothing()
    {
        using var scene = new UiScene(1280, 720, scaler: true);
        var panel = scene.ImageAt("Panel", 100, 100, 600, 400);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var column = scene.Rect("Column", panel.Transform, size: new Vector2(300, 300));
        column.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 4;
        for (var i = 0; i < 4; i++)
        {
            var item = scene.ImageAt("Item" + i, 0, 0, 10, 10, column.Transform);
            item.GameObject.AddComponent<Button>();
            var label = scene.Rect("Label", item.Transform).GameObject.AddComponent<Text>();
            label.Value = "Item <b>" + i + "</b>";
        }
        var stick = scene.ImageAt("Stick", 800, 100, 200, 200).GameObject.AddComponent<Joystick>();
        var line = scene.Rect("Line").GameObject.AddComponent<UiLine>();
        line.Points.Add(Vector2.Zero);
        line.Points.Add(Vector2.One);

        // These frames let first-time work, such as JIT compiling and growing buffers, happen
        // before the counter is read.
        for (var frame = 0; frame < 5; frame++)
            Frame(scene, frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 5; frame < 25; frame++)
            Frame(scene, frame);
        // Taken before the asserts, so that whatever they allocate is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEqual(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void AHostFrameWithTheSystemInstalledAllocatesNothing()
    {
        using var scene = new UiScene(1280, 720, scaler: true);
        UiSystem.Install(scene.Host);
        var view = scene.ImageAt("Scroll", 0, 0, 400, 400);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = scene.Rect("Content", view.Transform, size: new Vector2(400, 1200));
        var button = scene.ImageAt("Button", 500, 0, 200, 100).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Ten frames cover the whole 8-frame pattern of HostFrame, so both the click and the drag
        // have run once before measuring.
        for (var frame = 0; frame < 10; frame++)
            HostFrame(scene, frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 10; frame < 40; frame++)
            HostFrame(scene, frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(clicks > 0);
        Assert.NotEqual(Vector2.Zero, scroll.Content.AnchoredPosition);
    }

    [Fact]
    public void AHostFrameMovingAndPressingTheSelectionAllocatesNothing()
    {
        using var scene = new UiScene(1280, 720, scaler: true);
        UiSystem.Install(scene.Host);
        var window = scene.Rect("Window", anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: Vector2.Zero);
        window.GameObject.AddComponent<SelectionScope>();
        var clicks = 0;
        for (var i = 0; i < 3; i++)
            scene.ImageAt("Button" + i, i * 200, 0, 150, 100, window.Transform).GameObject.AddComponent<Button>()
                .OnClick.AddListener(() => clicks++);
        // Made before measuring, like the listeners, because an array built inside the loop would
        // count as an allocation.
        var keys = new[] { "Key.Right", "Key.Enter", "Key.Left", "Key.Enter" };

        // frame / 2 % 4 keeps one key for two frames, press then release: frames 0 and 1 use
        // Right, 2 and 3 Enter, 4 and 5 Left, 6 and 7 Enter.
        for (var frame = 0; frame < 10; frame++)
            KeyFrame(scene, keys[frame / 2 % 4], frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 10; frame < 40; frame++)
            KeyFrame(scene, keys[frame / 2 % 4], frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(clicks > 0);
    }

    // Each key is held for one frame and let go on the next.
    private static void KeyFrame(UiScene scene, string key, int frame)
    {
        if (frame % 2 == 0)
            scene.Host.Press(key);
        else
            scene.Host.Release(key);
        scene.Host.Step();
        scene.Ui.BuildDrawList();
    }

    // Clicks the button and drags the scroll view in turns.
    private static void HostFrame(UiScene scene, int frame)
    {
        // Four frames go to the button and four to the scroll view. In both, the pointer is down
        // for three frames and up on the fourth, which ends the click or the drag.
        var onButton = frame % 8 < 4;
        // At 1280 by 720 the canvas is scaled by 2/3, so the button covers screen x 333 to 467 and
        // y 653 to 720. The drag runs from y 600 up to 540, inside the view.
        var position = onButton ? new Vector2(400, 690) : new Vector2(100, 600 - frame % 4 * 20);
        scene.Host.SetPointer(position, frame % 4 != 3);
        scene.Host.Step();
    }

    // The pointer holds the stick and moves a little every frame.
    private static void Frame(UiScene scene, int frame)
    {
        // In canvas units the pointer is near (900, 240), 40 above the middle of the stick, so the
        // direction cannot be zero.
        scene.Ui.Update(new Vector2(600 + frame % 3, 560), true);
        scene.Ui.BuildDrawList();
    }
}
