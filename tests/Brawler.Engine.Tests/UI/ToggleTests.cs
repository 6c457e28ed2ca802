/*
 * Checks that clicks flip a toggle, that its graphic and listeners follow, and that a group holds
 * one toggle on. Clicks are in screen pixels with y running down from the top of a 1080-high
 * screen, so y 1030 is canvas y 50, halfway up the 100-high toggles.
 */
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void AClickFlipsTheToggleAndShowsTheCheckOnlyWhenOn()
    {
        using var scene = new UiScene();
        var toggle = scene.ImageAt("Toggle", 0, 0, 100, 100).GameObject.AddComponent<Toggle>();
        var check = scene.ImageAt("Check", 0, 0, 10, 10, toggle.Transform);
        // The toggle switches this image's Enabled flag with its own state, which is what the test
        // reads after each click.
        toggle.Graphic = check;
        check.RaycastTarget = false;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        scene.Click(50, 1030);
        Assert.True(check.Enabled);
        scene.Click(50, 1030);

        Assert.Equal(new[] { true, false }, values);
        Assert.False(check.Enabled);
    }

    /// <summary>
    /// The first click turns B on, and the group turns A off in answer. The second click on B must
    /// change nothing, since it would leave the group with no toggle on.
    /// </summary>
    [Fact]
    public void AGroupKeepsOneToggleOnAndTheOnOneCannotBeClickedOff()
    {
        using var scene = new UiScene();
        var group = scene.Canvas.GameObject.AddComponent<ToggleGroup>();
        var a = scene.ImageAt("A", 0, 0, 100, 100).GameObject.AddComponent<Toggle>();
        var b = scene.ImageAt("B", 200, 0, 100, 100).GameObject.AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        a.IsOn = true;

        scene.Click(250, 1030);
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);

        scene.Click(250, 1030);
        Assert.True(b.IsOn);
    }

    [Fact]
    public void SettingWithoutNotifyCallsNoListener()
    {
        using var scene = new UiScene();
        var toggle = scene.ImageAt("Toggle", 0, 0, 100, 100).GameObject.AddComponent<Toggle>();
        var calls = 0;
        toggle.OnValueChanged.AddListener(_ => calls++);

        // The state still changes; only the listeners are left out.
        toggle.SetIsOnWithoutNotify(true);

        Assert.True(toggle.IsOn);
        Assert.Equal(0, calls);
    }
}
