/*
 * Drives KeyboardInputManager with simulated keys, pad axes and joystick signals, and records what
 * it sends on the signal bus. The constructor binds a small set of controls, and LateTicker runs
 * the manager once per host frame, so a test sets the input, steps the host and reads _buttons or
 * _directions. Button signals are recorded as "Action:STATE", directions as vectors. The last two
 * tests differ: one reads the authored settings, the other calls a separate manager directly to
 * measure allocation.
 */
using System.Numerics;
using Brawler.Engine.Hosting;
using Brawler.Engine.Signals;
using Brawler.Game.App.Input;
using Brawler.Game.App.Settings;
using Brawler.Game.Tests.App.Input.Fixtures;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;

namespace Brawler.Game.Tests.App.Input;

public sealed class KeyboardInputManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SignalBus _bus = new();
    private readonly List<string> _buttons = new();
    private readonly List<Vector2> _directions = new();
    private readonly KeyboardInputManager _manager;

    public KeyboardInputManagerTests()
    {
        // Signals are declared before anything subscribes to them or the manager receives the bus.
        _bus.Declare<ButtonInputSignal>().OptionalSubscriber();
        _bus.Declare<DirectionInputSignal>().OptionalSubscriber();
        _bus.Subscribe<ButtonInputSignal>(s => _buttons.Add(s.ActionName + ":" + s.State));
        _bus.Subscribe<DirectionInputSignal>(s => _directions.Add(s.Direction));
        var settings = new PlayerInputSettings { inputType = InputType.KEYBOARD };
        // Left has two keys, and Attack has a key and a pad button, so tests can check that
        // several controls feed one action.
        settings.keyboardConfig.keyboardControls.AddRange(new[]
        {
            Control("Left", InputControlNames.KEY_LEFT),
            Control("Left", "Key.A"),
            Control("Right", InputControlNames.KEY_RIGHT),
            Control("Up", InputControlNames.KEY_UP),
            Control("Down", InputControlNames.KEY_DOWN),
            Control("Attack", "Key.J"),
            Control("Attack", InputControlNames.PAD_X),
        });
        _manager = new KeyboardInputManager(_bus, new StubConfigProvider().Add(settings));
        // Without this registration _host.Step would not reach the manager, and no signals would
        // be recorded.
        _host.AddTickable(FramePhase.LateTicks, new LateTicker(_manager));
    }

    public void Dispose() => _host.Dispose();

    private static KeyboardInputControl Control(string action, string key) => new() { Action = action, key = key };

    [Fact]
    public void AHeldKeyPressesThenHoldsAndLettingGoEndsInNone()
    {
        _host.Press("Key.J");
        _host.Step(1, 0.1);
        _host.Step(1, 0.1);
        // The key is down for five frames of 0.1, yet HOLD is expected once: a state is signalled
        // when it changes, not on each frame. Letting go after a hold leads straight to None,
        // without RELEASE.
        _host.Step(3, 0.1);
        _host.Release("Key.J");
        _host.Step(1, 0.1);

        // The filter leaves out signals of other actions.
        Assert.Equal(new[] { "Attack:PRESS", "Attack:HOLD", "Attack:None" }, _buttons.Where(b => b.StartsWith("Attack")));
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.NaN)]
    public void ANonFiniteDirectionIsDroppedWithOneWarning(float x, float y)
    {
        using var capture = new Brawler.Engine.Logging.LogCapture();

        _manager.FireDirectionEvent(new DirectionInputSignal(new Vector2(x, y)));
        // The same bad vector is sent twice to show that the warning is not repeated. It is not
        // kept as the joystick direction either, so the first frame sends zero and the later valid
        // vector still works.
        _manager.FireDirectionEvent(new DirectionInputSignal(new Vector2(x, y)));
        _host.Step();
        _manager.FireDirectionEvent(new DirectionInputSignal(Vector2.UnitX));
        _host.Step();

        // The on-screen joystick's direction is sent with the frame's one direction.
        Assert.Equal(new[] { Vector2.Zero, Vector2.UnitX }, _directions);
        Assert.Single(capture.Messages(Brawler.Engine.Logging.LogLevel.Warning), m => m.Contains("not a finite vector", StringComparison.Ordinal));
    }

    [Fact]
    public void ATapGivesPressThenReleaseThenNone()
    {
        _host.Press(InputControlNames.PAD_X);
        _host.Step(1, 0.05);
        _host.Release(InputControlNames.PAD_X);
        // Two frames are needed after letting go: the first reports RELEASE and the second None. A
        // press this short never reaches HOLD.
        _host.Step(2, 0.05);

        Assert.Equal(new[] { "Attack:PRESS", "Attack:RELEASE", "Attack:None" }, _buttons.Where(b => b.StartsWith("Attack")));
    }

    [Fact]
    public void LettingOneKeyGoWhileAnotherOfTheActionIsHeldKeepsTheAction()
    {
        _host.Press(InputControlNames.KEY_LEFT);
        _host.Press("Key.A");
        _host.Step(1, 0.05);
        // Key.A still holds the action, so there is no RELEASE and the direction stays at -1. Two
        // frames of 0.05 are also too short for a HOLD.
        _host.Release(InputControlNames.KEY_LEFT);
        _host.Step(1, 0.05);

        Assert.Equal(new[] { "Left:PRESS" }, _buttons);
        Assert.Equal(new Vector2(-1f, 0f), _directions[^1]);
    }

    /// <summary>
    /// Up is positive y. Left wins over Right instead of cancelling out, and Right with Up gives
    /// (1, 1), so diagonals are not scaled to length one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Key.Left" }, -1f, 0f)]
    [InlineData(new[] { "Key.Right" }, 1f, 0f)]
    [InlineData(new[] { "Key.Up" }, 0f, 1f)]
    [InlineData(new[] { "Key.Down" }, 0f, -1f)]
    [InlineData(new[] { "Key.Left", "Key.Right" }, -1f, 0f)]
    [InlineData(new[] { "Key.Right", "Key.Up" }, 1f, 1f)]
    [InlineData(new string[0], 0f, 0f)]
    public void DirectionKeysReachTheDirectionSignal(string[] keys, float x, float y)
    {
        foreach (var key in keys)
            _host.Press(key);
        _host.Step();

        Assert.Equal(new Vector2(x, y), _directions[^1]);
    }

    [Fact]
    public void TheStickSteersWhenNoDirectionKeyIsHeld()
    {
        _host.SetAxis(InputControlNames.PAD_LEFT_X, 0.6f);
        _host.SetAxis(InputControlNames.PAD_LEFT_Y, 0.8f);
        _host.Step();
        Assert.Equal(new Vector2(0.6f, 0.8f), _directions[^1]);

        // A deflection of 0.1 is small enough to be treated as a stick at rest, so the direction
        // falls back to zero.
        _host.SetAxis(InputControlNames.PAD_LEFT_X, 0.1f);
        _host.SetAxis(InputControlNames.PAD_LEFT_Y, 0f);
        _host.Step();
        Assert.Equal(Vector2.Zero, _directions[^1]);

        // The stick points right while the key points left; the key decides alone and the two are
        // not added.
        _host.SetAxis(InputControlNames.PAD_LEFT_X, 0.6f);
        _host.Press(InputControlNames.KEY_LEFT);
        _host.Step();
        Assert.Equal(new Vector2(-1f, 0f), _directions[^1]);
    }

    [Fact]
    public void TheOnScreenJoystickSteersWhenNoKeyNorStickDoesAndEachFrameSendsOneDirection()
    {
        _manager.FireDirectionEvent(new DirectionInputSignal(new Vector2(0.5f, 0f)));
        // Firing only stores the joystick's direction; it goes out with the next frame.
        Assert.Empty(_directions);
        _host.Step();
        Assert.Equal(new[] { new Vector2(0.5f, 0f) }, _directions);

        // The joystick's 0.5 has not been withdrawn, yet the stick's -0.7 replaces it, and below
        // the Up key does the same. The order is keys, then stick, then joystick.
        _host.SetAxis(InputControlNames.PAD_LEFT_X, -0.7f);
        _host.Step();
        Assert.Equal(new Vector2(-0.7f, 0f), _directions[^1]);

        _host.SetAxis(InputControlNames.PAD_LEFT_X, 0f);
        _host.Press(InputControlNames.KEY_UP);
        _host.Step();
        Assert.Equal(new Vector2(0f, 1f), _directions[^1]);

        _host.Release(InputControlNames.KEY_UP);
        _manager.FireDirectionEvent(new DirectionInputSignal(Vector2.Zero));
        _host.Step(2);
        // The test runs 1 + 1 + 1 + 2 frames, so five directions show that each frame sends
        // exactly one, even when nothing steers.
        Assert.Equal(5, _directions.Count);
        Assert.Equal(Vector2.Zero, _directions[^1]);
    }

    [Fact]
    public void TheAuthoredSettingsGiveEveryActionAKeyAndAPadButton()
    {
        var settings = ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings())).InputSettings!;

        Assert.True(settings.holdDelay > 0f);
        var controls = settings.keyboardConfig.keyboardControls;
        // These six actions need at least one key and one pad button each; a missing binding in
        // the authored settings fails here.
        foreach (var action in new[] { "Left", "Right", "Up", "Down", "Attack", "Ultimate" })
        {
            Assert.Contains(controls, c => c.Action == action && c.key.StartsWith(InputControlNames.KEY_PREFIX));
            Assert.Contains(controls, c => c.Action == action && c.key.StartsWith(InputControlNames.PAD_PREFIX));
        }
        // Actions other than the four directions must have exactly one key and one pad button.
        // Directions are exempt and may have several.
        foreach (var action in controls.Select(c => c.Action).Distinct().Except(new[] { "Left", "Right", "Up", "Down" }))
        {
            Assert.Single(controls, c => c.Action == action && c.key.StartsWith(InputControlNames.KEY_PREFIX));
            Assert.Single(controls, c => c.Action == action && c.key.StartsWith(InputControlNames.PAD_PREFIX));
        }
    }

    [Fact]
    public void ASteadyFrameOfHeldKeysAndSignalsAllocatesNothing()
    {
        // A bus of its own: the fixture's listeners build strings.
        var bus = new SignalBus();
        bus.Declare<ButtonInputSignal>().OptionalSubscriber();
        bus.Declare<DirectionInputSignal>().OptionalSubscriber();
        var manager = new KeyboardInputManager(bus, new StubConfigProvider().Add(new PlayerInputSettings
        {
            keyboardConfig = { keyboardControls = { Control("Attack", "Key.J"), Control("Left", InputControlNames.KEY_LEFT) } },
        }));
        // Buttons are set directly on the host's input state and LateTick is called by hand, so
        // the work of a host frame stays out of the measurement.
        var state = _host.Input;
        state.SetButton("Key.J", true);
        state.SetButton(InputControlNames.KEY_LEFT, true);
        var seen = 0;
        bus.Subscribe<ButtonInputSignal>(_ => seen++);
        // Warm-up rounds let first-use allocations happen before the counter is read.
        for (var i = 0; i < 3; i++)
        {
            manager.LateTick();
            manager.Press("Ultimate");
            manager.Release("Ultimate");
        }

        // The counter covers the current thread only, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            manager.Press("Ultimate");
            manager.Release("Ultimate");
            manager.LateTick();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // This guards against a zero that comes from doing nothing. The count includes the three
        // warm-up rounds, so passing 300 in 103 rounds takes more than two signals a round on
        // average.
        Assert.True(seen > 300);
    }

    /// <summary>
    /// Adapts the manager's LateTick to the Tick call that the host makes on its tickables.
    /// </summary>
    private sealed class LateTicker : IFrameTickable
    {
        private readonly KeyboardInputManager _manager;

        public LateTicker(KeyboardInputManager manager) => _manager = manager;

        public void Tick() => _manager.LateTick();
    }
}
