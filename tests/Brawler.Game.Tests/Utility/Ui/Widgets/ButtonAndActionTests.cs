/*
 * Exercises the fades and the click handling of ButtonAndAction, a plain object that holds a
 * button and an optional CanvasGroup. The constructor first puts a LegacyUI component in the
 * scene, then builds the button and its panel on one object. Fades run over stepped frames, with
 * visibleActionState true while one is under way, and the panel's Interactable flag tells shown
 * from hidden.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Ui.Widgets;
using LegacyUI = Brawler.Game.Utility.Ui.Screens.UI;

namespace Brawler.Game.Tests.Utility.Ui.Widgets;

public sealed class ButtonAndActionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ButtonAndAction _button;
    private readonly CanvasGroup _panel;

    public ButtonAndActionTests()
    {
        new GameObject("ui").AddComponent<LegacyUI>();
        var gameObject = new GameObject("button");
        _panel = gameObject.AddComponent<CanvasGroup>();
        _button = new ButtonAndAction { btn = gameObject.AddComponent<Button>(), panel = _panel };
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ShowOnAnInteractablePanelDoesNothing()
    {
        // An alpha other than 0 or 1 makes any change visible. Being interactable is enough to
        // count as shown, so even a half-faded panel is left alone.
        _panel.Alpha = 0.4f;

        _button.Show(0.3f);
        _host.Step(30);

        Assert.Equal(0.4f, _panel.Alpha);
        Assert.False(_button.visibleActionState);
    }

    [Fact]
    public void AHideFadesOutOverItsDurationAndASecondHideMeanwhileIsIgnored()
    {
        _button.Hide(0.5f);
        Assert.True(_button.visibleActionState);
        _host.Step(1);
        // The panel stays interactable during the fade out and loses it only at the end.
        Assert.True(_panel.Interactable);
        // That makes 16 of 30 frames, so the alpha is a little under 0.5.
        _host.Step(15);
        Assert.InRange(_panel.Alpha, 0.4f, 0.6f);

        // If accepted, this hide would be over in three frames with alpha 0. The first fade goes
        // on instead and stands near 0.37 after 19 frames.
        _button.Hide(0.05f);
        _host.Step(3);
        Assert.InRange(_panel.Alpha, 0.3f, 0.6f);

        _host.Step(20);
        Assert.Equal(0f, _panel.Alpha);
        Assert.False(_panel.Interactable);
        Assert.False(_button.visibleActionState);
    }

    [Fact]
    public void AShowFadesInWithThePanelNotInteractableUntilItEnds()
    {
        // Starts from the hidden state without a fade, as Show would do nothing on an interactable
        // panel.
        _button.IsShow = false;

        _button.Show(0.5f);
        _host.Step(3);
        Assert.False(_panel.Interactable);
        _host.Step(40);

        Assert.Equal(1f, _panel.Alpha);
        Assert.True(_panel.Interactable);
    }

    [Fact]
    public void ShowWithNoDurationSetsFullAlphaAndInteractableAtOnce()
    {
        _panel.Alpha = 0.2f;
        _panel.Interactable = false;

        // No frame is stepped: a duration of zero skips the fade, so visibleActionState is false
        // straight away.
        _button.Show(0f);

        Assert.Equal(1f, _panel.Alpha);
        Assert.True(_panel.Interactable);
        Assert.False(_button.visibleActionState);
    }

    [Fact]
    public void WithoutAPanelTheButtonsObjectIsSwitched()
    {
        _button.panel = null;

        // There is no alpha to fade, so the half second is ignored and the object goes inactive
        // within the call.
        _button.Hide(0.5f);

        Assert.False(_button.btn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void RegisteringTwiceHooksTheClickOnceAndTheLatestActionRuns()
    {
        var journal = new List<string>();
        _button.RegisterAction(() => journal.Add("first"));
        _button.RegisterAction(() => journal.Add("second"));

        _button.btn!.Press();
        // Unregistering drops the action but leaves the click listener in place. The second press
        // therefore adds nothing, while the listener count stays at 1.
        _button.UnregisterAction();
        _button.btn.Press();

        Assert.Equal(new[] { "second" }, journal);
        Assert.Equal(1, _button.btn.OnClick.ListenerCount);
    }
}
