/*
 * Follows a menu and a shop screen as one opens from the other and goes back, with
 * AbstractUIScreen on their common root as the registry of the current screen. JournalScreen
 * overrides two hooks to write to a list shared with the test callbacks, which makes the order of
 * calls across both screens visible. The screens have no animator, so the switches finish at once
 * and no frame is stepped.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Utility.Ui.Screens;

namespace Brawler.Game.Tests.Utility.Ui.Screens;

public sealed class CachedTransitionScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();
    private readonly AbstractUIScreen _registry;
    private readonly JournalScreen _menu;
    private readonly JournalScreen _shop;

    public CachedTransitionScreenTests()
    {
        var root = new GameObject("screens");
        _menu = ScreenFixture.Plain<JournalScreen>("menu", root.Transform);
        _shop = ScreenFixture.Plain<JournalScreen>("shop", root.Transform, active: false);
        // The journal is set only after both screens exist, so a hook called while a component is
        // being added finds null and records nothing.
        _menu.Journal = _shop.Journal = _journal;
        // The registry joins the root last, when both screens already hang below it.
        _registry = root.AddComponent<AbstractUIScreen>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class JournalScreen : CachedTransitionScreen
    {
        public List<string>? Journal;

        public override void BecomeCurrentScreen() => Journal?.Add(Name + " current");

        public override void InitButtons()
        {
            // The base call comes first, so the entry marks the point where the base class has
            // finished its own button setup.
            base.InitButtons();
            Journal?.Add(Name + " buttons");
        }
    }

    [Fact]
    public void OpeningFromAScreenHidesItAndBackShowsItAgainAndMakesItCurrent()
    {
        _menu.isShow = true;
        _shop.Show(_menu, () => _journal.Add("shop open"));

        Assert.False(_menu.GameObject.ActiveSelf);
        Assert.True(_shop.GameObject.ActiveSelf);
        Assert.Same(_menu, _shop.receiverScreen);

        _shop.Back(() => _journal.Add("back done"));

        Assert.True(_menu.GameObject.ActiveSelf);
        Assert.False(_shop.GameObject.ActiveSelf);
        Assert.Same(_menu, _registry.CurrentScreen);
        // Going back swaps the roles: the shop that was left becomes the menu's receiver.
        Assert.Same(_shop, _menu.receiverScreen);
        // The callback of Back runs before the menu is made current.
        Assert.Equal(new[] { "shop buttons", "shop open", "back done", "menu current" }, _journal);
    }

    [Fact]
    public void BackToAnAlreadyShownScreenOnlyHidesItselfAndMakesTheReceiverCurrent()
    {
        _menu.isShow = true;
        // The receiver is set by hand and the shop is opened without a source screen, so the menu
        // stays active underneath.
        _shop.receiverScreen = _menu;
        _shop.Show(() => { });
        _journal.Clear();

        _shop.Back(() => _journal.Add("back done"));

        Assert.True(_menu.GameObject.ActiveSelf);
        Assert.False(_shop.GameObject.ActiveSelf);
        Assert.Null(_menu.receiverScreen);
        Assert.Same(_menu, _registry.currentScreen);
        // With the receiver already shown there is nothing to show again, and the callback passed
        // to Back is not called.
        Assert.Equal(new[] { "menu current" }, _journal);
    }

    [Fact]
    public void BackWithoutAReceiverOnlyHides()
    {
        _shop.Show(() => { });

        _shop.Back();

        Assert.False(_shop.GameObject.ActiveSelf);
        Assert.Null(_registry.currentScreen);
    }
}
