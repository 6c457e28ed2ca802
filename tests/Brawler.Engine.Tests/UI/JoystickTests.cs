/*
 * Drives a Joystick through simulated pointer events and checks the direction it reports, where
 * its handle sits and whether it counts as pressed. Build makes a scene holding a single stick of
 * radius 100, and each test owns that scene and disposes of it when it ends. Most tests press,
 * move or release the pointer and read the stick straight afterwards, while the last one calls the
 * static DirectionFor with no scene.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// Pointer takes a screen y that runs down, while the tests think in canvas y, which runs up,
    /// so a canvas y is passed as H - y.
    /// </summary>
    private const float H = 1080;

    private static (UiScene Scene, Joystick Stick, RectTransform Handle) Build()
    {
        var scene = new UiScene();
        // A 200x200 stick centred at canvas (200, 200).
        var image = scene.ImageAt("Joystick", 100, 100, 200, 200);
        var stick = image.GameObject.AddComponent<Joystick>();
        var handle = scene.Rect("Handle", image.Transform, size: new Vector2(50, 50));
        stick.Handle = handle;
        return (scene, stick, handle);
    }

    [Theory]
    [InlineData(250f, 200f, 0.5f, 0f)]
    [InlineData(200f, 150f, 0f, -0.5f)]
    [InlineData(500f, 200f, 1f, 0f)]
    [InlineData(200f, 200f, 0f, 0f)]
    public void DraggingPointsTheDirectionFromTheCentreAtMostLengthOne(float x, float y, float dx, float dy)
    {
        var (scene, stick, _) = Build();
        using var _scene = scene;

        // The press lands on the stick first, so the second call is a move of a held pointer. At x
        // = 250 the offset is 50 of a radius of 100, giving 0.5; at x = 500 it would be 3 and is
        // cut to 1.
        scene.Pointer(210, H - 200, true);
        scene.Pointer(x, H - y, true);

        Assert.Equal(dx, stick.Direction.X, 4);
        Assert.Equal(dy, stick.Direction.Y, 4);
    }

    [Fact]
    public void TheStickAnswersThePressAtOnceWithoutADragThreshold()
    {
        var (scene, stick, _) = Build();
        using var _scene = scene;

        scene.Pointer(300, H - 200, true);
        scene.Pointer(302, H - 200, true);

        Assert.Equal(1f, stick.Direction.X, 2);
        Assert.True(stick.IsPressed);
    }

    [Fact]
    public void TheHandleFollowsAndReturnsWhenReleased()
    {
        var (scene, stick, handle) = Build();
        using var _scene = scene;

        scene.Pointer(200, H - 250, true);
        Assert.Equal(new Vector2(0, 50), handle.AnchoredPosition);

        scene.Pointer(200, H - 250, false);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void ASyntheticPointerUpLetsAHeldStickGo()
    {
        var (scene, stick, _) = Build();
        using var _scene = scene;
        scene.Pointer(260, H - 200, true);

        stick.PointerUp();

        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsPressed);
    }

    [Theory]
    [InlineData(0.05f, 0f, 0.1f, 0f)]
    [InlineData(0.3f, 0.4f, 0.1f, 0.3f)]
    [InlineData(3f, 4f, 0f, 0.6f)]
    public void DirectionForAppliesTheDeadZoneAndTheUnitLimit(float ox, float oy, float deadZone, float expectedX)
    {
        // The offset (0.3, 0.4) has length 0.5, beyond the dead zone, and passes unscaled. The
        // offset (3, 4) has length 5 and is divided by it, so X is 0.6.
        var direction = Joystick.DirectionFor(new Vector2(ox, oy), Vector2.One, deadZone);

        Assert.Equal(expectedX, direction.X, 4);
    }
}
