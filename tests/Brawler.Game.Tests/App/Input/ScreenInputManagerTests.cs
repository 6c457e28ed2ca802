/*
 * Drives ScreenInputManager through scripted presses, releases and late ticks and compares the
 * button signals that reach the bus. The clock is the _now field, read through a lambda, so a test
 * moves time by assigning it before the next call. Create declares the signals, subscribes the
 * recorder and builds the manager; from then on _signals fills with entries such as Attack:PRESS
 * in firing order. The last test leaves the manager out and checks InputActionState directly.
 */
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Signals;
using Brawler.Game.App.Input;
using Brawler.Game.App.Settings;
using Brawler.Game.Tests.App.Input.Fixtures;

namespace Brawler.Game.Tests.App.Input;

public sealed class ScreenInputManagerTests
{
    private float _now;
    private readonly List<string> _signals = new();
    private readonly SignalBus _bus = new();

    private ScreenInputManager Create(float holdDelay = 0.25f)
    {
        // Both signals are declared before the manager exists, as optional so that firing them
        // without a subscriber is allowed. The recorder listens to the button signal alone.
        _bus.Declare<ButtonInputSignal>().OptionalSubscriber();
        _bus.Declare<DirectionInputSignal>().OptionalSubscriber();
        _bus.Subscribe<ButtonInputSignal>(s => _signals.Add(s.ActionName + ":" + s.State));
        var config = new StubConfigProvider().Add(new PlayerInputSettings { holdDelay = holdDelay });
        return new ScreenInputManager(_bus, config, () => _now);
    }

    // Each frame is "time:ops" where ops are P (press) and R (release) in order; the late tick ends every frame.
    [Theory]
    [InlineData("1.00:P|1.20:P|1.26:P|1.30:R|1.32:", "PRESS HOLD None")]
    [InlineData("1.00:PR|1.02:", "PRESS RELEASE None")]
    [InlineData("1.00:P|1.02:R|1.04:", "PRESS RELEASE None")]
    [InlineData("1.00:R|1.02:", "RELEASE None")]
    [InlineData("1.00:RR", "RELEASE None")]
    [InlineData("1.00:P|1.10:RP|1.36:P|1.50:P", "PRESS RELEASE PRESS HOLD")]
    [InlineData("1.00:P|1.25:P", "PRESS")]
    [InlineData("1.00:P|1.25:P|1.2501:P", "PRESS HOLD")]
    [InlineData("1.00:P|1.30:P|1.40:P|1.50:R|1.60:R", "PRESS HOLD None RELEASE None")]
    [InlineData("1.00:P|1.05:P|1.10:R|1.15:P|1.45:P", "PRESS RELEASE None PRESS HOLD")]
    public void FramesOfPressesAndReleasesGiveTheSignalSequence(string frames, string expected)
    {
        // In the first row the press at 1.00 starts the hold time and repeats do not restart it:
        // 1.20 is 0.20 s in and silent, 1.26 is 0.26 s in and gives HOLD. A release from HOLD goes
        // to None without a RELEASE, while a release from PRESS or None gives RELEASE, which the
        // late tick turns into None. The limit is strict: exactly 0.25 s stays PRESS, 0.2501 s
        // gives HOLD.
        var manager = Create();
        foreach (var frame in frames.Split('|'))
        {
            var parts = frame.Split(':');
            _now = float.Parse(parts[0], CultureInfo.InvariantCulture);
            foreach (var op in parts[1])
            {
                if (op == 'P')
                    manager.Press("Attack");
                else
                    manager.Release("Attack");
            }
            // The tick also runs for a frame without ops, such as the closing 1.32 of the first
            // row, where the state has already settled and nothing more may fire.
            manager.LateTick();
        }

        var states = expected.Split(' ').Select(s => "Attack:" + s);
        Assert.Equal(states, _signals);
    }

    /// <summary>
    /// The late tick clears a state that is still RELEASE. Here the second press has already
    /// replaced it, so the tick must leave PRESS standing.
    /// </summary>
    [Fact]
    public void ReleaseAndPressInOneFrameLeavesNoNoneAtTheLateTick()
    {
        var manager = Create();
        _now = 1f;
        manager.Press("Ultimate");
        manager.Release("Ultimate");
        manager.Press("Ultimate");
        manager.LateTick();

        Assert.Equal(new[] { "Ultimate:PRESS", "Ultimate:RELEASE", "Ultimate:PRESS" }, _signals);
        Assert.Equal(ButtonState.PRESS, manager.States.GetActionState("Ultimate").State);
    }

    /// <summary>
    /// Releasing an action that was not pressed still signals RELEASE and then None, and neither
    /// may disturb the PRESS of the other action.
    /// </summary>
    [Fact]
    public void ActionsKeepTheirOwnStates()
    {
        var manager = Create();
        _now = 1f;
        manager.Press("Attack");
        manager.Release("Ultimate");
        manager.LateTick();

        Assert.Equal(new[] { "Attack:PRESS", "Ultimate:RELEASE", "Ultimate:None" }, _signals);
        Assert.Equal(ButtonState.PRESS, manager.States.GetActionState("Attack").State);
    }

    /// <summary>
    /// No late tick runs here, so HOLD is decided inside Press: 0.9 s after the first press is
    /// under the 1 s delay, 1.1 s is over it.
    /// </summary>
    [Fact]
    public void TheHoldDelayComesFromTheInputSettings()
    {
        var manager = Create(holdDelay: 1f);
        _now = 1f;
        manager.Press("Attack");
        _now = 1.9f;
        manager.Press("Attack");
        _now = 2.1f;
        manager.Press("Attack");

        Assert.Equal(1f, manager.States.HoldDelay);
        Assert.Equal(new[] { "Attack:PRESS", "Attack:HOLD" }, _signals);
    }

    [Fact]
    public void WithoutInputSettingsTheHoldDelayIsAQuarterSecond()
    {
        _bus.Declare<ButtonInputSignal>().OptionalSubscriber();
        var manager = new ScreenInputManager(_bus, new StubConfigProvider(), () => _now);

        Assert.Equal(0.25f, manager.States.HoldDelay);
        Assert.False(manager.IsKeyboard);
    }

    /// <summary>
    /// A zero vector is delivered like any other direction, so subscribers must expect it.
    /// </summary>
    [Fact]
    public void DirectionsReachTheirSubscribers()
    {
        var manager = Create();
        var directions = new List<Vector2>();
        _bus.Subscribe<DirectionInputSignal>(s => directions.Add(s.Direction));

        manager.FireDirectionEvent(new DirectionInputSignal(new Vector2(0.5f, -1f)));
        manager.FireDirectionEvent(new DirectionInputSignal(Vector2.Zero));

        Assert.Equal(new[] { new Vector2(0.5f, -1f), Vector2.Zero }, directions);
    }

    [Fact]
    public void SignalsFireWithNobodyListening()
    {
        _bus.Declare<ButtonInputSignal>().OptionalSubscriber();
        _bus.Declare<DirectionInputSignal>().OptionalSubscriber();
        var manager = new ScreenInputManager(_bus, new StubConfigProvider(), () => _now);

        manager.Press("Attack");
        manager.FireDirectionEvent(new DirectionInputSignal(Vector2.UnitX));
        manager.LateTick();

        Assert.Equal(ButtonState.PRESS, manager.States.GetActionState("Attack").State);
    }

    /// <summary>
    /// The first two calls find the state at None already and raise nothing. Two sets to HOLD
    /// announce it once, and Reset announces None because it leaves HOLD.
    /// </summary>
    [Fact]
    public void ResetAndSetStateSignalOnlyChanges()
    {
        var state = new InputActionState("Attack", () => _now);
        var seen = new List<ButtonState>();
        state.OnSetState += (_, s) => seen.Add(s);

        state.Reset();
        state.SetState(ButtonState.None);
        state.SetState(ButtonState.HOLD);
        state.SetState(ButtonState.HOLD);
        state.Reset();

        Assert.Equal(new[] { ButtonState.HOLD, ButtonState.None }, seen);
    }
}
