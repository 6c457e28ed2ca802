/*
 * Checks that a Slider turns pointer positions and assigned values into a value between 0 and 10,
 * and sizes its fill to match. Build gives each test a track 200 wide starting at x = 100, so 20
 * units of pointer travel are worth 1.
 */
using System.Numerics;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class SliderTests
{
    private static (UiScene Scene, Slider Slider, RectTransform Fill) Build()
    {
        var scene = new UiScene();
        var track = scene.ImageAt("Slider", 100, 100, 200, 20);
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = scene.Rect("Fill", track.Transform, size: Vector2.Zero);
        // The fill lies over the track, so it is taken out of hit testing to let presses reach the
        // slider.
        fill.GameObject.AddComponent<Image>().RaycastTarget = false;
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        return (scene, slider, fill);
    }

    [Fact]
    public void PressingAlongTheTrackSetsTheValueAndStretchesTheFill()
    {
        var (scene, slider, fill) = Build();
        using var _scene = scene;

        // The press is 50 units along a track of 200, a quarter of the way, so the value is 2.5
        // and the fill 50 wide.
        scene.Pointer(150, 1080 - 110, true);
        scene.Layout();

        Assert.Equal(2.5f, slider.Value, 4);
        Assert.Equal(new Rect(100, 100, 50, 20), fill.WorldRect);
    }

    [Fact]
    public void DraggingPastTheEndClampsAndWholeNumbersRound()
    {
        var (scene, slider, _) = Build();
        using var _scene = scene;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The press at 163 is worth 3.15 and rounds to 3. The move to 400 lies past the track's
        // end at 300 and stops at 10. The listener sees one call for each.
        scene.Pointer(163, 1080 - 110, true);
        scene.Pointer(400, 1080 - 110, true);

        Assert.Equal(new[] { 3f, 10f }, values);
    }

    [Fact]
    public void ValuesOutsideTheRangeAreClamped()
    {
        var (scene, slider, _) = Build();
        using var _scene = scene;

        slider.Value = 42;

        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }
}
