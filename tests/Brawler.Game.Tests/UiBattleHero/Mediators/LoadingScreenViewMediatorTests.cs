/*
 * Steps a composed game frame by frame and watches the loading popup's model and the mediator's
 * progress. The mediator is built by the game's container but given a fake remote data service,
 * whose IsLoadingFinished flag decides whether loading may end. Times are written as multiples of
 * FPS, so they hold only while one host step is a sixtieth of a second.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Tests.App.States.Fakes;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.Tests.UiBattleHero.Mediators;

/// <summary>The loading bar's timeline on a manual clock, with the remote configuration done or never done.</summary>
public sealed class LoadingScreenViewMediatorTests : IDisposable
{
    private const int FPS = 60;

    private readonly ComposedGame _game = new();
    private readonly FakeRemoteDataService _remote = new();
    private readonly LoadingScreenViewMediator _mediator;
    private readonly LoadingPopupViewModel _popup;

    public LoadingScreenViewMediatorTests()
    {
        _mediator = _game.Container.Instantiate<LoadingScreenViewMediator>(_remote);
        _mediator.Initialize();
        _popup = _game.Container.Resolve<IWindowProvider>().GetPopup<LoadingPopupViewModel>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts frames from 1 and looks at the flag after each step, so a popup that is already
    /// loaded still answers 1. Answers -1 when the limit passes without loading.
    /// </summary>
    private int FramesUntilLoaded(int limit)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            _game.Host.Step(1);
            if (_popup.IsLoaded.Value)
                return frame;
        }
        return -1;
    }

    [Fact]
    public void WithTheRemoteConfigurationDoneTheBarIsFullAfterTheMinimumTime()
    {
        _remote.IsLoadingFinished = true;

        var frames = FramesUntilLoaded(5 * FPS);

        // A range of about 1.3 to 2.1 seconds, not one exact frame, because the bar climbs by
        // random steps.
        Assert.InRange(frames, (int)(1.3f * FPS), (int)(2.1f * FPS));
        Assert.Equal(1f, _mediator.LoadingProgress);
    }

    [Fact]
    public void TheBarMovesAtOnceAndClimbsBeforeTheMinimumTime()
    {
        // These 30 frames are 0.5 s; the 18 below bring the total to 48 frames, or 0.8 s.
        _game.Host.Step(FPS / 2);
        Assert.Equal(LoadingScreenViewMediator.FIRST_STEP, _mediator.LoadingProgress);

        // At 0.8 s the first random step (asked at 0.75 s) is under way; none can have ended before 0.95 s.
        _game.Host.Step(FPS * 3 / 10);
        Assert.InRange(_mediator.LoadingProgress, 0.55f, 0.6f);
    }

    [Fact]
    public void WithTheRemoteConfigurationNeverDoneTheBarHoldsAt097AndNeverLoads()
    {
        // 1200 frames, or 20 seconds, is far beyond the minimum time, so only the missing remote
        // configuration can be holding the bar.
        Assert.Equal(-1, FramesUntilLoaded(20 * FPS));
        Assert.Equal(0.97f, _mediator.LoadingProgress);
    }

    [Fact]
    public void WhenTheRemoteConfigurationFinishesLateThePollingLoadsTheGame()
    {
        _game.Host.Step(12 * FPS);
        Assert.False(_popup.IsLoaded.Value);

        // Nothing tells the mediator about the change. It has to notice the flag on its next poll,
        // which must come within 90 frames, or 1.5 s.
        _remote.IsLoadingFinished = true;

        Assert.InRange(FramesUntilLoaded(3 * FPS), 1, (int)(1.5f * FPS));
    }

    [Fact]
    public void TheDataNoticesPostedWhileLoadingAreListedOnTheLoadingScreen()
    {
        // A separate set of notices for this test, ended with it, so messages from elsewhere can't
        // join the expected text.
        using var notices = PlayerNotices.Scoped(new PlayerNotices());
        _game.Host.Step(2);
        Assert.Equal("", _popup.Notices.Value);

        PlayerNotices.Current.Post("Your saved game could not be read; it is kept as save (unreadable).");
        PlayerNotices.Current.Post("A save failed.");
        // Notices are not shown in the frame they are posted; 20 frames leave time for the screen
        // to pick them up. They appear in posting order, one to a line.
        _game.Host.Step(20);

        Assert.Equal("Your saved game could not be read; it is kept as save (unreadable).\nA save failed.", _popup.Notices.Value);
    }
}
