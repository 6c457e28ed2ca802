/*
 * Runs the respawn popup inside the HUD fixture: a test takes the popup's model, listens to its
 * commands, shows it, steps a frame and clicks the view's buttons.
 */
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiBattleHero.Respawn;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.Tests.UiBattleHero.Respawn;

public sealed class RespawnViewTests : IDisposable
{
    private readonly HudWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheMediatorsModelIsTheOneThePopupShowsAndRetryAndTheAdButtonReachTheirCommands()
    {
        var model = _world.Windows.GetPopup<RespawnViewModel>();
        // Listeners attached to this model hear the clicks only because the mediator and the
        // window share the same instance.
        Assert.Same(_world.Resolve<RespawnViewMediator>().ViewModel, model);
        var retries = 0;
        var adClicks = 0;
        model.Retry.AddListener(() => retries++);
        model.WatchAdButton.Click.AddListener(() => adClicks++);
        model.Show.Execute(null);
        // The view is looked up only after this frame, once the popup has been shown.
        _world.Step();
        var view = _world.Popups.GetComponentInChildren<RespawnView>()!;

        _world.Click(view._retryButton!);
        _world.Click(view.GetComponentInChildren<ProcessingButtonView>()!);

        Assert.Equal(1, retries);
        Assert.Equal(1, adClicks);
        // Neither retrying nor watching the ad closes the popup by itself.
        Assert.True(view.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Hiding must not count as a retry, so the listener is there to prove that nothing was raised.
    /// </summary>
    [Fact]
    public void TheCloseButtonOnlyHidesThePopup()
    {
        var model = _world.Windows.GetPopup<RespawnViewModel>();
        var retries = 0;
        model.Retry.AddListener(() => retries++);
        model.Show.Execute(null);
        _world.Step();
        var view = _world.Popups.GetComponentInChildren<RespawnView>()!;

        _world.Click(view._closeButton!);

        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(0, retries);
    }
}
