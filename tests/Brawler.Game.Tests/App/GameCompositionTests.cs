using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.App;
using Brawler.Game.App.States;
using Brawler.Game.Utility.Storage;
using R3;

namespace Brawler.Game.Tests.App;

public sealed class GameCompositionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly IDisposable _scope = PlayerPrefs.Scoped(new MemoryPreferences());

    public void Dispose()
    {
        _scope.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void StartingOnAHostValidatesTheContainerAndEntersTheFirstState()
    {
        using var capture = new LogCapture();

        using (var composition = GameComposition.Start(_host))
        {
            _host.Step(3);

            var machine = composition.Container.Resolve<GameStateMachine>();
            // The services start-up may already have handed over, as its fetch finishes on another thread.
            Assert.IsNotType<BootstrapState>(machine.ActiveState);
            Assert.Contains("Game state: BootstrapState", capture.Messages(LogLevel.Info));
            Assert.Contains("Game state: ServicesInitializeState", capture.Messages(LogLevel.Info));
            Assert.NotNull(TimerManager.Instance);
            Assert.Empty(capture.Messages(LogLevel.Error));
        }

        Assert.Null(TimerManager.Instance);
    }

    [Fact]
    public void StartingOnAHostMakesFrameOperatorsFollowItsFrames()
    {
        using var composition = GameComposition.Start(_host);
        var frames = 0;
        using var subscription = Observable.EveryUpdate().Subscribe(_ => frames++);

        _host.Step(3);

        Assert.Equal(3, frames);
    }
}
