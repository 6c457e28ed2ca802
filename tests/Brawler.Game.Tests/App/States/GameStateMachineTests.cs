/*
 * Tests the state machine with small states that write their entries and exits to a shared
 * journal, and then the real start-up path through `Game` and `GameLauncher`. The container
 * supplies the machine, the states' dependencies and the fakes. Start-up comes to rest in
 * `ServicesInitializeState`, because the analytics start it waits for is never completed, which
 * gives the launch tests a fixed state to check.
 */
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Analytics;
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.Tests.App.States.Fakes;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App.States;

public sealed class GameStateMachineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DiContainer _container = new();
    private readonly Journal _journal = new();

    public GameStateMachineTests()
    {
        // One journal instance is shared by the test and the states, so the order of lines shows
        // the order of calls across states.
        _container.BindInstance(_journal);
        _container.Bind<ICoroutineRunner>().FromInstance(new GameObject("runner").AddComponent<CoroutineRunnerRoot>());
        _container.Bind<IConfigProviderService>().FromInstance(new ConfigProviderService(new SaveLoadConfigService(new List<ConfigEntry>())));
        _container.Bind<IGameStatesFactory>().To<GameStatesFactory>().AsSingle();
        // The services start-up waits on an analytics start that never completes here.
        _container.Bind<ICloudAppService>().FromInstance(new PendingCloudAppService());
        _container.Bind<IRemoteDataService>().FromInstance(new FakeRemoteDataService());
        _container.Bind<IAdsService>().FromInstance(new FakeAdsService());
        _container.Bind<AttributionComponent>().FromInstance(new GameObject("attribution").AddComponent<AttributionComponent>());
        _container.Bind<IGameConfigVersionProvider>().FromInstance(new FixedConfigVersion());
        // Single, so the machine the tests read is the same one that the states and `Game`
        // receive.
        _container.Bind<GameStateMachine>().AsSingle();
        _container.BindInterfacesAndSelfTo<Game.App.States.Game>().AsSingle();
    }

    public void Dispose() => _host.Dispose();

    private GameStateMachine Machine => _container.Resolve<GameStateMachine>();

    public sealed class Journal
    {
        public List<string> Lines { get; } = new();
    }

    public sealed class Payload
    {
    }

    private sealed class First : AbstractGameState, IState
    {
        /// <summary>
        /// Static, so it goes on counting across tests. The number in a line therefore depends on
        /// which tests ran before, and tests compare lines with each other or check only their
        /// start.
        /// </summary>
        private static int _made;
        private readonly Journal _journal;
        private readonly int _number = ++_made;

        public First(GameStateMachine stateMachine, Journal journal) : base(stateMachine) => _journal = journal;

        public void Enter() => _journal.Lines.Add("enter first " + _number);

        public void Exit() => _journal.Lines.Add("exit first " + _number);
    }

    private sealed class WithPayload : AbstractGameState, IPayloadState<Payload>
    {
        private readonly Journal _journal;

        public WithPayload(GameStateMachine stateMachine, Journal journal) : base(stateMachine) => _journal = journal;

        public Payload? Received { get; private set; }

        public void Enter(Payload argument)
        {
            Received = argument;
            _journal.Lines.Add("enter payload");
        }

        public void Exit() => _journal.Lines.Add("exit payload");
    }

    private sealed class Handing : AbstractGameState, IState
    {
        private readonly Journal _journal;

        public Handing(GameStateMachine stateMachine, Journal journal) : base(stateMachine) => _journal = journal;

        public void Enter()
        {
            _journal.Lines.Add("enter handing");
            // Enters the next state from within its own `Enter`, so the machine is called again
            // before the outer call has returned.
            stateMachine.Enter<First>();
        }

        public void Exit() => _journal.Lines.Add("exit handing");
    }

    private sealed class Failing : AbstractGameState, IState
    {
        public Failing(GameStateMachine stateMachine) : base(stateMachine)
        {
        }

        public void Enter() => throw new InvalidOperationException("broken state");

        public void Exit()
        {
        }
    }

    [Fact]
    public void EnteringExitsTheActiveStateFirstAndTheFirstEntryExitsNothing()
    {
        Machine.Enter<Handing>();
        var lines = _journal.Lines;

        Assert.Equal("enter handing", lines[0]);
        // "exit handing" can only appear if the machine made the state active before calling its
        // `Enter`; otherwise the nested call would have found nothing to exit.
        Assert.Equal("exit handing", lines[1]);
        Assert.StartsWith("enter first", lines[2], StringComparison.Ordinal);
        // Exactly three lines: the first entry had no state to exit, and the outer call adds
        // nothing after the nested one returns.
        Assert.Equal(3, lines.Count);
        Assert.IsType<First>(Machine.ActiveState);
    }

    [Fact]
    public void EnteringTheActiveStateClassAgainMakesANewObject()
    {
        Machine.Enter<First>();
        var before = Machine.ActiveState;
        Machine.Enter<First>();

        Assert.NotSame(before, Machine.ActiveState);
        // The number ties the lines to objects: after "enter first 4" come "exit first 4" and
        // "enter first 5", so the old object is exited and a new one is entered.
        Assert.Equal(_journal.Lines[0].Replace("enter", "exit"), _journal.Lines[1]);
        Assert.NotEqual(_journal.Lines[0], _journal.Lines[2]);
    }

    [Fact]
    public void APayloadStateReceivesItsPayload()
    {
        var payload = new Payload();
        Machine.Enter<First>();

        Machine.Enter<WithPayload, Payload>(payload);

        Assert.Same(payload, ((WithPayload)Machine.ActiveState!).Received);
        // Index 1, because index 0 holds the entry of `First`; the exit comes before the payload
        // is handed over.
        Assert.StartsWith("exit first", _journal.Lines[1], StringComparison.Ordinal);
        Assert.Equal("enter payload", _journal.Lines[2]);
    }

    [Fact]
    public void AFailingEnterReachesTheCallerAndTheStateStaysActive()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Machine.Enter<Failing>());

        Assert.Equal("broken state", error.Message);
        // The machine does not roll back: the state whose `Enter` threw remains the active one.
        Assert.IsType<Failing>(Machine.ActiveState);
    }

    [Fact]
    public void GameInitializeEntersBootstrapWhichHandsOverToTheServicesStartUp()
    {
        // Opened before `Initialize`, since both state changes are logged during that call.
        using var capture = new LogCapture();
        var game = _container.Resolve<Game.App.States.Game>();

        game.Initialize();

        // No frame is stepped, so bootstrap must hand over within the `Initialize` call itself.
        Assert.IsType<ServicesInitializeState>(game.StateMachine.ActiveState);
        Assert.Equal(new[] { "Game state: BootstrapState", "Game state: ServicesInitializeState" },
            capture.Messages(LogLevel.Info).Where(m => m.StartsWith("Game state", StringComparison.Ordinal)));
    }

    [Fact]
    public void InitializeAndLaunchEnterBootstrapTwiceWithTwoObjects()
    {
        var game = _container.Resolve<Game.App.States.Game>();
        game.Initialize();
        var first = game.StateMachine.ActiveState;

        game.Launch();

        Assert.IsType<ServicesInitializeState>(game.StateMachine.ActiveState);
        // The state's type is the same after both calls, so only object identity shows that
        // `Launch` ran the start-up again.
        Assert.NotSame(first, game.StateMachine.ActiveState);
    }

    [Fact]
    public void TheLauncherStartsTheFlowThroughTheGameItWasGiven()
    {
        var launcher = new GameObject("launcher").AddComponent<GameLauncher>();
        // The component was made by its game object, not by the container, so it has to be
        // injected before `Launch` can use the game.
        _container.Inject(launcher);

        launcher.Launch();

        Assert.IsType<ServicesInitializeState>(Machine.ActiveState);
    }

    private sealed class FixedConfigVersion : IGameConfigVersionProvider
    {
        public string? GetVersion() => "1";
    }
}
