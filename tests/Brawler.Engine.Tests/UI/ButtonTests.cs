/*
 * Checks Button against a small UiScene: pointer clicks, direct presses, tints, locking and
 * copying. Build places a button with a counting listener, and each test either sends pointer
 * input through the scene or calls Press itself. The count comes back as a delegate, so it is read
 * after the input rather than when the scene is built.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Tests.UI.Fixtures;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class ButtonTests
{
    private static (UiScene Scene, Button Button, Func<int> Clicks) Build()
    {
        var scene = new UiScene();
        var button = scene.ImageAt("Button", 0, 0, 200, 100).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (scene, button, () => clicks);
    }

    [Fact]
    public void AClickRunsTheListenersOnce()
    {
        var (scene, _, clicks) = Build();
        // A deconstructed variable cannot itself be declared with using, so this alias disposes
        // the scene at the end of the test.
        using var _scene = scene;

        scene.Click(50, 1030);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void ANonInteractableButtonIgnoresClicksAndShowsTheDisabledTint()
    {
        var (scene, button, clicks) = Build();
        using var _scene = scene;
        button.Interactable = false;

        scene.Click(50, 1030);
        scene.Host.Step();

        Assert.Equal(0, clicks());
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void AGroupThatIsNotInteractableLocksTheButtonsBelow()
    {
        var (scene, button, clicks) = Build();
        using var _scene = scene;
        var group = scene.Canvas.GameObject.AddComponent<CanvasGroup>();
        // Set on the canvas, above the button: the button's own flag stays untouched, yet
        // IsInteractable reports false.
        group.Interactable = false;

        scene.Click(50, 1030);

        Assert.Equal(0, clicks());
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void PressingTintsTheTargetGraphicUntilRelease()
    {
        var (scene, button, _) = Build();
        using var _scene = scene;

        scene.Pointer(50, 1030, true);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);

        scene.Pointer(50, 1030, false);
        // The pointer is still over the button on release, so it goes to the highlighted tint.
        Assert.Equal(button.HighlightedColor, button.TargetGraphic.Tint);
    }

    [Fact]
    public void AListenerRemovedDuringTheClickStillLetsTheOthersRun()
    {
        var (scene, button, clicks) = Build();
        using var _scene = scene;
        var calls = new List<string>();
        Action? first = null;
        first = () =>
        {
            calls.Add("first");
            // The list changes while it is being run: the first press must still reach the second
            // listener, and the next press skips this one.
            button.OnClick.RemoveListener(first!);
        };
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(() => calls.Add("second"));

        button.Press();
        button.Press();

        Assert.Equal(new[] { "first", "second", "second" }, calls);
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void AButtonOnAnInactiveObjectCannotBePressed()
    {
        var (scene, button, clicks) = Build();
        using var _scene = scene;
        button.GameObject.SetActive(false);

        button.Press();

        Assert.Equal(0, clicks());
        Assert.Equal(Color.White, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void ACopiedButtonKeepsItsSettingsButNotTheTemplatesListeners()
    {
        var (scene, button, clicks) = Build();
        using var _scene = scene;
        button.Interactable = false;
        // Ends as interactable, so the copy is not refused for being disabled and a count of 0
        // means that the listeners were not copied.
        button.Interactable = true;
        button.PressedColor = Color.Red;

        var copy = EngineObject.Instantiate(button.GameObject, scene.Root).GetComponent<Button>()!;
        copy.Press();

        Assert.Equal(0, clicks());
        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.Equal(Color.Red, copy.PressedColor);
        Assert.NotSame(button.OnClick, copy.OnClick);
    }
}
