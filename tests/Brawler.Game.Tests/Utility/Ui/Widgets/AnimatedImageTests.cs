/*
 * Presses and releases AnimatedImage buttons and follows their scale frame by frame, with step and
 * durations taken from a shared UiSettings. The constructor fills the settings first, then each
 * test hangs its button below them. A press grows the image towards its resting scale plus the
 * step, and a release shrinks it back from wherever it got to. The last test lets the settings add
 * this feedback to the buttons under them.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.Tests.Utility.Ui.Widgets;

public sealed class AnimatedImageTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UiSettings _settings;
    private readonly PointerEventData _pointer = new(null);

    public AnimatedImageTests()
    {
        _settings = new GameObject("settings").AddComponent<UiSettings>();
        // With a resting scale of 1 the step gives a target of 1.2, and each half-second animation
        // takes 30 frames.
        _settings.scaleDlt = new Vector3(0.2f);
        _settings.touchAnimationDuration = 0.5f;
        _settings.touchUpAnimationDuration = 0.5f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// AnimatedImage is added last, when the parent, the image and the button are already there for
    /// it.
    /// </summary>
    private AnimatedImage Button(string name, Transform parent)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        gameObject.AddComponent<Image>();
        gameObject.AddComponent<Button>();
        return gameObject.AddComponent<AnimatedImage>();
    }

    [Fact]
    public void APressGrowsTheImageToItsRestingScalePlusTheSettingsStep()
    {
        var image = Button("b", _settings.Transform);

        image.OnPointerDown(_pointer);
        // 40 frames outlast the 30 of the press, so the scale has arrived and touchDown is null
        // again.
        _host.Step(40);

        Assert.Equal(new Vector3(1.2f), image.maxScale);
        Assert.Equal(1.2f, image.Transform.LocalScale.X, 3);
        Assert.Null(image.touchDown);
    }

    [Fact]
    public void ReleasingEarlyShrinksBackFromTheScaleReached()
    {
        var image = Button("b", _settings.Transform);
        image.OnPointerDown(_pointer);
        // 15 frames are half of the press, so the scale is near 1.1.
        _host.Step(15);
        var reached = image.Transform.LocalScale.X;
        Assert.InRange(reached, 1.08f, 1.12f);

        image.OnPointerUp(_pointer);
        // The release starts from the scale reached, not from 1.2, so the image does not jump.
        Assert.Equal(reached, image.currentScale.X);
        _host.Step(1);
        Assert.InRange(image.Transform.LocalScale.X, 1f, reached);
        _host.Step(40);

        Assert.Equal(1f, image.Transform.LocalScale.X, 3);
        Assert.Null(image.touchDown);
    }

    [Fact]
    public void ASecondPressWhilePressingKeepsTheRunningPress()
    {
        var image = Button("b", _settings.Transform);
        image.OnPointerDown(_pointer);
        _host.Step(15);
        var running = image.touchDown;

        image.OnPointerDown(_pointer);

        Assert.Equal(running, image.touchDown);
        // currentScale still holds the start of the first press. A restarted press would have
        // taken the scale of about 1.1 reached by now.
        Assert.Equal(1f, image.currentScale.X);
    }

    [Fact]
    public void EveryButtonBelowTheSettingsWithoutFeedbackGetsItOnItsImage()
    {
        // Three cases are set up: a button two levels down without feedback, a button that has it
        // already, and an object with no button.
        var group = new GameObject("group");
        group.Transform.SetParent(_settings.Transform, false);
        var plain = new GameObject("plain button");
        plain.Transform.SetParent(group.Transform, false);
        var image = plain.AddComponent<Image>();
        plain.AddComponent<Button>();
        var already = Button("already", _settings.Transform);
        new GameObject("no button").Transform.SetParent(group.Transform, false);

        _settings.AddScaleEffectOnButtons();

        Assert.Same(image, plain.GetComponent<AnimatedImage>()!.target);
        Assert.Single(already.GameObject.GetComponents<AnimatedImage>());
        // The two are the button just equipped and the one that had it before; the object without
        // a button got none.
        Assert.Equal(2, _settings.GetComponentsInChildren<AnimatedImage>().Length);
    }
}
