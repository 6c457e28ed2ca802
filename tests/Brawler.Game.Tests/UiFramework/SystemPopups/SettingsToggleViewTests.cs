/*
 * Checks the settings switch: where its knob stands, what colour it has, how it slides when
 * IsEnable changes, and when a press counts as a click. Switch builds the view with its knob, and
 * Seconds advances the host in steps of a sixtieth of a second. The sliding test freezes game time
 * through the static TimeScale and has to restore it before it ends.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.SystemPopups;

namespace Brawler.Game.Tests.UiFramework.SystemPopups;

public sealed class SettingsToggleViewTests : IDisposable
{
    private static readonly Vector2 On = new(50f, 0f);
    private static readonly Vector2 Off = new(-50f, 0f);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pass active: false to get a view that has not woken yet, and withTrigger: false to leave its
    /// triggers field null.
    /// </summary>
    private static (SettingsToggleView View, RectTransform Knob) Switch(bool active = true, bool withTrigger = true)
    {
        // Authored fields are in place before the view wakes, as a template's are.
        var root = new GameObject("Switch");
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        var trigger = withTrigger ? root.AddComponent<EventTrigger>() : null;
        var knob = new GameObject("Knob");
        knob.Transform.SetParent(root.Transform, false);
        var rect = knob.AddComponent<RectTransform>();
        var image = knob.AddComponent<Image>();
        var view = root.AddComponent<SettingsToggleView>();
        view.triggers = trigger;
        view.toggleIcon = image;
        view.onState = new ToggleState { localPosition = new Vector3(On, 0f), color = Color.Green };
        view.offState = new ToggleState { localPosition = new Vector3(Off, 0f), color = Color.Red };
        view.Bind(new SettingsToggleViewModel());
        root.SetActive(active);
        return (view, rect);
    }

    // Real seconds pass at the same rate as game ones here.
    private void Seconds(float seconds) => _host.Step((int)MathF.Round(seconds * 60f), 1.0 / 60.0);

    [Fact]
    public void ASwitchSetBeforeItIsCreatedShowsTheEndAtOnce()
    {
        var (view, knob) = Switch(active: false);

        // The object is inactive and the host is never stepped, so the knob has to reach its end
        // position and colour within this assignment.
        view.IsEnable = true;

        Assert.Equal(On, knob.AnchoredPosition);
        Assert.Equal(Color.Green, view.toggleIcon!.Color);
    }

    [Fact]
    public void TheKnobSlidesInRealTimeAndASecondToggleJumpsToItsGoalAndComesBack()
    {
        var (view, knob) = Switch();
        // Stops game time, so any movement seen below has to come from unscaled time.
        Brawler.Engine.Core.Time.TimeScale = 0f;
        try
        {
            view.IsEnable = true;
            // 0.25 seconds is 15 steps. The knob travels from -50 to 50 and should be near the
            // middle by then, hence the range around 0.
            Seconds(0.25f);
            Assert.InRange(knob.AnchoredPosition.X, -20f, 20f);

            // Toggling in mid-slide first puts the knob on the goal of the running slide, 50, and
            // starts back from there. One step later it has left that end by at most 5.
            view.IsEnable = false;
            _host.Step();
            Assert.InRange(knob.AnchoredPosition.X, 45f, 50f);

            Seconds(0.6f);
            Assert.Equal(Off, knob.AnchoredPosition);
            Assert.Equal(Color.Red, view.toggleIcon!.Color);
        }
        finally
        {
            // TimeScale is static, so a failed assertion must not leave time frozen for other
            // tests.
            Brawler.Engine.Core.Time.TimeScale = 1f;
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void APointerDownOnTheTriggerClicksAndASwitchWithoutOneNever(bool withTrigger, int clicks)
    {
        var (view, _) = Switch(withTrigger: withTrigger);
        var clicked = 0;
        view.ViewModel!.Click.AddListener(() => clicked++);

        // Sends the press to each pointer-down handler on the root, so in the row without a
        // trigger a click raised by any other component there would be noticed too.
        foreach (var handler in view.GameObject.GetComponents<IPointerDownHandler>())
            handler.OnPointerDown(new PointerEventData(null));

        Assert.Equal(clicks, clicked);
    }
}
