/*
 * Checks that InputLocker blocks clicks by switching an event system off and on. The constructor
 * builds a real canvas with one button, and the tests feed pointer samples straight into the
 * UiSystem, so _clicks counts what passes through the whole UI path. A click exists only as a
 * sequence of samples, which lets a test lock the scene between press and release.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.App.Input;

namespace Brawler.Game.Tests.App.Input;

public sealed class InputLockerTests : IDisposable
{
    // A 200x100 button in the lower-left corner of a canvas without a scaler: screen y runs down from the top.
    private static readonly Vector2 OnTheButton = new(50f, 720f - 50f);

    private readonly HeadlessHost _host = new();
    private readonly UiSystem _ui;
    private readonly InputLocker _locker;
    private int _clicks;

    public InputLockerTests()
    {
        _ui = UiSystem.For(_host.World);
        _ui.ScreenSize = new Vector2(1280f, 720f);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var button = new GameObject("Button");
        button.Transform.SetParent(canvas.Transform, false);
        var rect = button.AddComponent<RectTransform>();
        // Zero anchors and pivot pin the button to the lower-left corner, covering x 0 to 200 and
        // 100 units up. The test point is 50 right and 50 up, which is y 670 counted from the top
        // of a 720-high screen.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(200f, 100f);
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => _clicks++);
        _locker = new GameObject("Input locker").AddComponent<InputLocker>();
    }

    public void Dispose() => _host.Dispose();

    private void Pointer(bool held) => _ui.Update(OnTheButton, held);

    /// <summary>
    /// The first sample makes sure the pointer is up, so the second counts as a new press and the
    /// third completes the click.
    /// </summary>
    private void Click()
    {
        Pointer(false);
        Pointer(true);
        Pointer(false);
    }

    [Fact]
    public void ALockedSceneIgnoresClicksUntilItIsUnlocked()
    {
        _locker.Lock();
        Click();
        var whileLocked = _clicks;
        _locker.Unlock();
        Click();

        Assert.Equal(0, whileLocked);
        Assert.Equal(1, _clicks);
        // No event system was assigned, so the locker has taken the scene's own.
        Assert.Same(_ui.EventSystem, _locker.EventSystem);
    }

    [Fact]
    public void APressUnderWayWhenTheSceneLocksNeverBecomesAClick()
    {
        Pointer(false);
        Pointer(true);

        // Locking and unlocking between press and release has to drop the press; otherwise the
        // release below would click the button.
        _locker.Lock();
        _locker.Unlock();
        Pointer(false);

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void AGivenEventSystemIsSwitchedInsteadOfTheScenesOwn()
    {
        // This event system does not drive the UI, so locking it leaves the scene's own running
        // and the click still counts.
        var other = new EventSystem();
        _locker.EventSystem = other;

        _locker.Lock();
        Click();

        Assert.False(other.Enabled);
        Assert.Equal(1, _clicks);
        _locker.Unlock();
        Assert.True(other.Enabled);
    }
}
