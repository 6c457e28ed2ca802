/*
 * Checks that a ButtonShortcut turns input controls pressed through the HeadlessHost into clicks
 * of its Button. Make builds a button with a click counter and a shortcut on two controls, and the
 * tests press controls, step frames and read the counter.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public sealed class ButtonShortcutTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private (ButtonShortcut Shortcut, Func<int> Clicks) Make()
    {
        var button = new GameObject("Button").AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var shortcut = button.GameObject.AddComponent<ButtonShortcut>();
        shortcut.Button = button;
        shortcut.Controls = new List<string> { "Key.Enter", "Pad.A" };
        _host.Step();
        // The count is returned as a delegate, since a plain int would stay at 0.
        return (shortcut, () => clicks);
    }

    [Fact]
    public void AnyOfItsControlsGoingDownClicksTheButtonOnceWhileHoldingItClicksNoMore()
    {
        var (_, clicks) = Make();

        _host.Press("Pad.A");
        _host.Step(3);
        _host.Release("Pad.A");
        _host.Press("Key.Enter");
        _host.Step();

        Assert.Equal(2, clicks());
    }

    [Fact]
    public void ThePressThatOpensAWindowDoesNotAlsoClickThatWindowsButton()
    {
        var (opener, opened) = Make();
        var (inWindow, pressedInWindow) = Make();
        inWindow.GameObject.SetActive(false);
        opener.Button!.OnClick.AddListener(() => inWindow.GameObject.SetActive(true));

        // Both shortcuts listen to this key; the second becomes active during the first one's
        // click and must ignore the same press.
        _host.Press("Key.Enter");
        _host.Step();
        _host.Release("Key.Enter");
        _host.Step();

        Assert.Equal(1, opened());
        Assert.True(inWindow.GameObject.ActiveSelf);
        Assert.Equal(0, pressedInWindow());
    }
}
