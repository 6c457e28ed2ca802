/*
 * Tests the UI layout helpers on a headless host: the drag threshold scaler, the immediate layout
 * of a group, the projection of world points onto a canvas, the joint that holds a panel on an
 * anchor's border, and the screen centre. Each test has its own host and steps it where a
 * component or a layout needs a frame to do its work. DragThresholdUtil.isUsed and
 * UIUtils.screenCenter are static and outlive the host, so they are reset between tests; otherwise
 * results would depend on the order of the tests.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Ui.Layout;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.Tests.Utility.Ui.Layout;

public sealed class LayoutUtilitiesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LayoutUtilitiesTests() => DragThresholdUtil.isUsed = false;

    public void Dispose()
    {
        DragThresholdUtil.isUsed = false;
        // The centre is remembered after its first reading; zero clears it so that the next test
        // reads it from its own host.
        UIUtils.screenCenter = Vector2.Zero;
        _host.Dispose();
    }

    /// <summary>
    /// The figures follow threshold times dpi / 160. 480 gives 10 * 3 = 30; 120 would give 7.5, so
    /// the 10 is kept; 250 gives 15.625, cut to 15.
    /// </summary>
    [Theory]
    [InlineData(480f, 10, 30)]
    [InlineData(120f, 10, 10)]
    [InlineData(250f, 10, 15)]
    public void TheDragThresholdGrowsWithTheDensityButNeverShrinks(float dpi, int threshold, int expected)
    {
        var events = UiSystem.For(_host.World).EventSystem;
        events.PixelDragThreshold = threshold;
        _host.SetDpi(dpi);
        new GameObject("drag").AddComponent<DragThresholdUtil>();

        _host.Step(1);

        Assert.Equal(expected, events.PixelDragThreshold);
        Assert.True(DragThresholdUtil.isUsed);
    }

    [Fact]
    public void OnlyTheFirstThresholdScalerOfTheRunScales()
    {
        var events = UiSystem.For(_host.World).EventSystem;
        _host.SetDpi(320f);
        new GameObject("first").AddComponent<DragThresholdUtil>();
        _host.Step(1);
        new GameObject("second").AddComponent<DragThresholdUtil>();
        _host.Step(1);

        // 320 dpi doubles the default threshold once. Had the second component scaled too, the
        // result would be four times the default.
        Assert.Equal(2 * EventSystem.DEFAULT_DRAG_THRESHOLD, events.PixelDragThreshold);
    }

    [Fact]
    public void RefreshingOrRedrawingAGroupLaysItOutAtOnceAndLeavesItEnabled()
    {
        UiSystem.Install(_host);
        var canvas = new GameObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var row = Child("row", canvas.Transform, new Vector2(500f, 100f));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20f;
        // With size control and forced expansion off, the children keep the sizes given to them,
        // so their positions depend only on those widths and the spacing.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var first = Child("first", row.Transform, new Vector2(100f, 40f)).GetComponent<RectTransform>()!;
        _host.Step(1);
        // The second child is added after the frame has been stepped, and no further step follows,
        // so its position can come only from the refresh call.
        var second = Child("second", row.Transform, new Vector2(50f, 40f)).GetComponent<RectTransform>()!;

        UiUtility.RefreshLayoutGroup(group);

        Assert.Equal(first.WorldRect.XMax + 20f, second.WorldRect.X, 3);
        Assert.True(group.Enabled);

        var third = Child("third", row.Transform, new Vector2(50f, 40f)).GetComponent<RectTransform>()!;
        UIUtils.Redraw(group);
        Assert.Equal(second.WorldRect.XMax + 20f, third.WorldRect.X, 3);
        Assert.True(group.Enabled);
    }

    /// <summary>
    /// Makes a sized child of the given parent. The parent is set without keeping the world
    /// position, so the child's local placement is taken relative to that parent.
    /// </summary>
    private static GameObject Child(string name, Transform parent, Vector2 size)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        gameObject.AddComponent<RectTransform>().SizeDelta = size;
        return gameObject;
    }

    [Fact]
    public void WithoutACameraOrCanvasOrBehindTheCameraAWorldPointFallsFarOffTheCanvas()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var camera = new GameObject("camera").AddComponent<Camera>();

        // A null camera or canvas is an accepted argument: the answer is a fixed far-off point,
        // not an exception.
        Assert.Equal(new Vector3(1500f, 2000f, 0f), UiUtility.WorldToUISpace(canvas, Vector3.Zero, null));
        Assert.Equal(new Vector3(1500f, 2000f, 0f), UiUtility.WorldToUISpace(null, Vector3.Zero, camera));
        // The camera looks along +z from the origin: a point behind it has no place on the canvas.
        Assert.Equal(UiUtility.OffCanvas, UiUtility.WorldToUISpace(canvas, new Vector3(0f, 0f, -5f), camera));
    }

    [Fact]
    public void APointTheCameraLooksAtLandsAtTheCanvasCentre()
    {
        UiSystem.Install(_host);
        var canvas = new GameObject("canvas");
        canvas.AddComponent<RectTransform>();
        var root = canvas.AddComponent<Canvas>();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var marker = new GameObject("marker");
        marker.Transform.SetParent(canvas.Transform, false);
        var rect = marker.AddComponent<RectTransform>();
        // Anchored at the middle with no offset, the marker sits at the canvas centre and supplies
        // the expected position, so the test needs no arithmetic on canvas scale.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        _host.Step(1);

        var point = UiUtility.WorldToUISpace(root, Vector3.Zero, camera);

        Assert.Equal(marker.Transform.Position.X, point.X, 2);
        Assert.Equal(marker.Transform.Position.Y, point.Y, 2);
    }

    [Fact]
    public void TheJointHoldsThePanelOnTheAnchorsBorderAtItsAngle()
    {
        var joint = Joint(new Vector3(100f, 100f, 0f));
        // The default angle is added to the updated one: 10 + 20 = 30.
        joint.defaultAngle = 10f;
        joint.UpdateAngle(20f);

        joint.Init();

        // 30 degrees clockwise from up on an 80 by 40 panel: the top edge, x = tan 30 times the half width.
        Assert.Equal(30f, joint.angle);
        var offset = joint.connectedRect!.Transform.Position - joint.anchor!.Transform.Position;
        Assert.Equal(40f * MathF.Tan(30f * MathF.PI / 180f), offset.X, 3);
        Assert.Equal(20f, offset.Y, 3);
        // rotateConnected was not switched on, so the panel is moved but stays upright.
        Assert.Equal(Quaternion.Identity, joint.connectedRect.Transform.Rotation);
    }

    [Fact]
    public void ARotatingJointTurnsThePanelAgainstItsAngleAndFollowsTheAnchorsTurn()
    {
        var joint = Joint(new Vector3(100f, 100f, 0f));
        joint.rotateConnected = true;
        // 90 degrees clockwise from up is the right edge, 40 from the anchor's middle. The
        // anchor's quarter turn then carries that offset from (40, 0) to (0, 40).
        joint.UpdateAngle(90f);
        joint.anchor!.Transform.Rotation = Rotations.Euler(0f, 0f, 90f);

        joint.Init();

        // Right of the anchor, turned a quarter with it: straight above.
        var offset = joint.connectedRect!.Transform.Position - joint.anchor.Transform.Position;
        Assert.Equal(0f, offset.X, 3);
        Assert.Equal(40f, offset.Y, 3);
        // The x axis ends up pointing down, a turn of -90 degrees. The panel's rotation is thus
        // the opposite of the joint's angle alone; adding the anchor's own 90 would have brought
        // it back to zero.
        var turned = Vector3.Transform(Vector3.UnitX, joint.connectedRect.Transform.Rotation);
        Assert.Equal(0f, turned.X, 3);
        Assert.Equal(-1f, turned.Y, 3);
    }

    [Fact]
    public void LookingFromTheCentreTurnsTheAngleTowardsTheScreensCentre()
    {
        // The anchor sits straight left of the 1280 by 720 screen's centre: the centre is at 90 degrees.
        var joint = Joint(new Vector3(140f, 360f, 0f));
        joint.lookFromCenter = true;
        // The default angle is added to the direction of the centre as well: 90 + 10 = 100.
        joint.defaultAngle = 10f;

        joint.Init();

        Assert.Equal(100f, joint.angle, 3);
    }

    [Fact]
    public void TheScreenCentreIsTakenOnceAndAPanelsCentreAddsHalfItsSize()
    {
        Assert.Equal(new Vector2(640f, 360f), UIUtils.ScreenCenter);
        // A fresh reading would now give an x of 50, so the unchanged 640 shows that the first
        // value is kept.
        _host.NullRender.Width = 100;
        _host.Step(1);
        Assert.Equal(new Vector2(640f, 360f), UIUtils.ScreenCenter);

        var panel = new GameObject("panel").AddComponent<RectTransform>();
        panel.SizeDelta = new Vector2(40f, 20f);
        panel.Transform.Position = new Vector3(5f, 6f, 7f);
        // 5 + 40 / 2 = 25 and 6 + 20 / 2 = 16, with the panel's own depth of 7 kept.
        Assert.Equal(new Vector3(25f, 16f, 7f), UIUtils.GetCenterPosition(panel, 3f));
    }

    /// <summary>
    /// Builds a joint whose anchor is 80 by 40, which is where the half sizes 40 and 20 in the
    /// assertions come from. Init is left to the caller, because angles and flags have to be set
    /// before it places the panel.
    /// </summary>
    private static RectTransformJoint Joint(Vector3 anchorPosition)
    {
        var anchor = new GameObject("anchor").AddComponent<RectTransform>();
        anchor.SizeDelta = new Vector2(80f, 40f);
        anchor.Transform.Position = anchorPosition;
        var connected = new GameObject("connected").AddComponent<RectTransform>();
        var joint = new GameObject("joint").AddComponent<RectTransformJoint>();
        joint.anchor = anchor;
        joint.connectedRect = connected;
        return joint;
    }
}
