/*
 * Starts the whole game composition on a headless host and checks what exists while it runs and
 * after it ends. Preferences are held in memory for the duration of each test. Some tests let
 * Start find its own content, while others pass a StartContent whose tasks fail, finish late or
 * run on workers, to pin down how Start waits for them. Frames advance only through _host.Step.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Core;
using Brawler.Game.App;
using Brawler.Game.App.Installers;
using Brawler.Game.App.Settings;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.App.States;
using Brawler.Game.Utility.Notifications;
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

        // The block ends before the last assertion because disposing the composition is what must
        // clear TimerManager.Instance.
        using (var composition = GameComposition.Start(_host))
        {
            _host.Step(3);

            var machine = composition.Container.Resolve<GameStateMachine>();
            // The services start-up may already have handed over, as its fetch finishes on another thread.
            Assert.IsNotType<BootstrapState>(machine.ActiveState);
            // The log proves that both states were entered, whichever state is active by the time
            // three frames have run.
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
        // Observable.EveryUpdate takes its frames from the host once the composition has started,
        // so three steps give exactly three values.
        using var subscription = Observable.EveryUpdate().Subscribe(_ => frames++);

        _host.Step(3);

        Assert.Equal(3, frames);
    }

    [Fact]
    public void AConfigurationReadThatFailsStopsTheStartAndLeavesNoCompositionBehind()
    {
        // An already faulted task stands for a bad settings file. Assert.Throws matches the exact
        // type, so Start has to surface the InvalidDataException itself and not an
        // AggregateException around it.
        var failed = Task.FromException<ConfigData>(new InvalidDataException("Unknown settings entry \"typo\""));

        var fault = Assert.Throws<InvalidDataException>(() =>
            GameComposition.Start(_host, new StartContent(failed, Task.Run(WindowContent.FromContent))));
        // One frame passes before the search, so the root object has to be gone by the end of that
        // frame.
        _host.Step(1);

        Assert.Equal("Unknown settings entry \"typo\"", fault.Message);
        Assert.Null(GameObject.Find(GameComposition.OBJECT_NAME));
    }

    [Fact]
    public void AStartWaitsForAConfigurationStillBeingRead()
    {
        // The configuration is read up front and only its delivery is late: a one-shot timer
        // completes the task after 200 ms. Start must therefore block until then, and the
        // installer must hold that very instance.
        var configuration = new TaskCompletionSource<ConfigData>(TaskCreationOptions.RunContinuationsAsynchronously);
        var read = GameComposition.ReadConfiguration();
        using var late = new System.Threading.Timer(_ => configuration.SetResult(read), null, 200, Timeout.Infinite);

        using var composition = GameComposition.Start(_host, new StartContent(configuration.Task, Task.Run(WindowContent.FromContent)));
        _host.Step(1);

        Assert.Same(read, composition.Root.GetComponent<GlobalInstaller>()!.configData);
    }

    [Fact]
    public void AStartRegistersEverySceneAndTheNotificationsReadOnWorkersBesideIt()
    {
        // Expected scenes and notification days are loaded separately from the composition, so the
        // comparison does not rest on its own results.
        var scenes = ContentScenes.Load(ContentScenes.CreateLibrary()).Select(scene => scene.Name).ToList();
        var days = NotificationDatabse.Load().notificationDays.Length;

        using var composition = GameComposition.Start(_host, new StartContent(Task.Run(GameComposition.ReadConfiguration),
            Task.Run(WindowContent.FromContent)));

        // Assert.All passes on an empty list, so this keeps the next check from succeeding without
        // testing a scene.
        Assert.NotEmpty(scenes);
        Assert.All(scenes, name => Assert.True(_host.World.Scenes.IndexOf(name) >= 0, name + " is not registered"));
        Assert.Equal(days, composition.Root.GetComponent<NotificationManager>()!.db!.notificationDays.Length);
    }
}
