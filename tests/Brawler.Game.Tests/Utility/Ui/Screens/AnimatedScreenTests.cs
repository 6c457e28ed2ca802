/*
 * Drives an AnimatedScreen through show and hide on a headless host and records the callbacks and
 * hub events in one journal. ScreenFixture builds the screen, either with an animator and a
 * half-second hide clip or plain. A test then calls Show or Hide, checks what changed at once,
 * steps the host by frames and checks what came later. Frames last a sixtieth of a second, so the
 * step counts are chosen to fall just before or just after the hide time.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Utility.Ui.Screens;

namespace Brawler.Game.Tests.Utility.Ui.Screens;

public sealed class AnimatedScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CreationTakesTheFlagFromTheAnimatorAndTheHideTimeFromTheClip()
    {
        var screen = ScreenFixture.Animated<AnimatedScreen>("screen");

        // Neither value is assigned to the screen directly: the fixture gives it only a controller
        // with one Bool parameter and a hide clip, so both must have been read from those when it
        // was woken.
        Assert.Equal(ScreenFixture.SHOW_FLAG, screen.showParameter);
        Assert.Equal(ScreenFixture.HIDE_SECONDS, screen.hideTime);
    }

    [Fact]
    public void HidingSetsTheFlagAtOnceAndDeactivatesAndFinishesAfterTheHideTime()
    {
        var screen = ScreenFixture.Animated<AnimatedScreen>("screen");
        var animator = screen.GetComponent<Animator>()!;
        // The flag and isShow are set by hand, so the screen counts as shown without a Show call
        // whose own wait would mix with the one measured here.
        animator.SetBool(ScreenFixture.SHOW_FLAG, true);
        screen.isShow = true;

        screen.Hide(() => _journal.Add("hidden"));

        Assert.False(animator.GetBool(ScreenFixture.SHOW_FLAG));
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Empty(_journal);
        // 27 frames are 0.45 s, short of the 0.5 s hide time. The five after them bring it to
        // about 0.53 s, just past it.
        _host.Step(27);
        Assert.True(screen.GameObject.ActiveSelf);
        _host.Step(5);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.False(screen.IsShow);
        Assert.Equal(new[] { "hidden" }, _journal);
    }

    [Fact]
    public void ShowingActivatesAtOnceAndFinishesAfterTheHideTime()
    {
        var screen = ScreenFixture.Animated<AnimatedScreen>("screen", active: false);

        screen.Show(() => _journal.Add("shown"));

        Assert.True(screen.GameObject.ActiveSelf);
        Assert.True(screen.IsShow);
        Assert.Empty(_journal);
        // The wait for the callback is the hide time here too, although the screen is being shown;
        // 32 frames are about 0.53 s.
        _host.Step(32);
        Assert.Equal(new[] { "shown" }, _journal);
        Assert.True(screen.GetComponent<Animator>()!.GetBool(ScreenFixture.SHOW_FLAG));
    }

    [Fact]
    public void HidingAnInactiveScreenDoesNothingAndNeverFinishes()
    {
        var screen = ScreenFixture.Animated<AnimatedScreen>("screen", active: false);
        var hub = new GameObject("ui").AddComponent<UI>();
        // The hub writes to the same journal, so an empty journal rules out both the event and the
        // callback.
        hub.OnHideScreen += s => _journal.Add("told " + s.Name);

        screen.Hide(() => _journal.Add("hidden"));
        _host.Step(60);

        Assert.Empty(_journal);
    }

    [Fact]
    public void ADisabledScreenIgnoresShowAndHideWithoutCallingBack()
    {
        var shown = ScreenFixture.Animated<AnimatedScreen>("shown");
        shown.isShow = true;
        var hidden = ScreenFixture.Animated<AnimatedScreen>("hidden", active: false);
        shown.disableScreen = hidden.disableScreen = true;

        shown.Hide(() => _journal.Add("hidden"));
        hidden.Show(() => _journal.Add("shown"));
        _host.Step(60);

        Assert.Empty(_journal);
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False(hidden.GameObject.ActiveSelf);
    }

    [Fact]
    public void ShowingAShownScreenTellsTheHubAndFinishesAtOnce()
    {
        var screen = ScreenFixture.Animated<AnimatedScreen>("screen");
        screen.isShow = true;
        var hub = new GameObject("ui").AddComponent<UI>();
        hub.OnShowScreen += s => _journal.Add("told " + s.Name);

        screen.Show(() => _journal.Add("shown"));

        // No frame is stepped, so both calls come from within Show, and the hub hears of it before
        // the callback runs.
        Assert.Equal(new[] { "told screen", "shown" }, _journal);
    }

    [Fact]
    public void WithoutAFlagAScreenSwitchesAndFinishesAtOnce()
    {
        // The plain screen has no animator, hence no flag to set and no clip to wait for.
        var screen = ScreenFixture.Plain<AnimatedScreen>("screen", active: false);

        screen.Show(() => _journal.Add("shown"));
        Assert.Equal(new[] { "shown" }, _journal);
        screen.Hide(() => _journal.Add("hidden"));

        Assert.Equal(new[] { "shown", "hidden" }, _journal);
        Assert.False(screen.GameObject.ActiveSelf);
    }
}
