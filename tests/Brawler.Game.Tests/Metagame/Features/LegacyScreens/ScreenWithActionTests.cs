/*
 * Checks what the close button of a screen with an optional exit action does. The constructor
 * builds a menu and the screen under one root, then shows the screen with the menu as the one to
 * return to, so both tests begin with the menu hidden. Each test presses the button and reads
 * which of the two is shown.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.LegacyScreens;
using Brawler.Game.Tests.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.Tests.Metagame.Features.LegacyScreens;

public sealed class ScreenWithActionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CachedTransitionScreen _menu;
    private readonly ScreenWithAction _cases;

    public ScreenWithActionTests()
    {
        var root = new GameObject("screens");
        _menu = ScreenFixture.Plain<CachedTransitionScreen>("menu", root.Transform);
        _cases = ScreenFixture.Plain<ScreenWithAction>("cases", root.Transform, active: false);
        var close = new GameObject("close").AddComponent<Button>();
        close.Transform.SetParent(_cases.Transform, false);
        _cases.closeBtn = new ButtonAndAction { btn = close };
        root.AddComponent<AbstractUIScreen>();
        _cases.Show(_menu, static () => { });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ClosingRunsTheExitActionThenGoesBack()
    {
        // Starts as null so that an action that never runs fails the check below: Assert.False
        // rejects null as well as true. A stored false means the menu was still hidden when the
        // action ran.
        var menuShownWhenRun = (bool?)null;
        _cases.exitAction = () => menuShownWhenRun = _menu.IsShow;

        _cases.closeBtn.btn!.Press();

        Assert.False(menuShownWhenRun);
        Assert.True(_menu.IsShow);
        Assert.False(_cases.IsShow);
    }

    [Fact]
    public void ClosingWithoutAnActionOnlyGoesBack()
    {
        // Confirms the starting state, so the later true can only come from the press.
        Assert.False(_menu.IsShow);

        _cases.closeBtn.btn!.Press();

        Assert.True(_menu.IsShow);
        Assert.False(_cases.IsShow);
    }
}
