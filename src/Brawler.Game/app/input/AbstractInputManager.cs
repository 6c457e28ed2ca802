using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.Signals;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Input;

/// <summary>
/// Keeps one state per action name, sends every change as a <see cref="ButtonInputSignal"/>, and at the end of
/// each frame turns a released action back to None.
/// </summary>
public abstract class AbstractInputManager : IInputManager, ILateTickable
{
    /// <summary>The hold delay when the configuration holds no input settings.</summary>
    public const float DEFAULT_HOLD_DELAY = 0.25f;

    protected readonly SignalBus _signalBus;
    protected readonly float _holdDelay;
    private bool _droppingDirection;

    protected AbstractInputManager(SignalBus signalBus, IConfigProviderService configProviderService)
        : this(signalBus, configProviderService, null)
    {
    }

    /// <param name="now">Game time in seconds for the hold delay; the engine's scaled time when null.</param>
    protected AbstractInputManager(SignalBus signalBus, IConfigProviderService configProviderService, Func<float>? now)
    {
        AssertUtils.NotNull(signalBus, "signalBus");
        AssertUtils.NotNull(configProviderService, "configProviderService");
        _signalBus = signalBus;
        Settings = configProviderService.Get<PlayerInputSettings>() ?? new PlayerInputSettings();
        _holdDelay = Settings.holdDelay;
        States = now != null ? new InputStates(_holdDelay, now) : new InputStates(_holdDelay);
        States.OnSetState += OnStateChanged;
    }

    public InputStates States { get; }

    public abstract bool IsKeyboard { get; }

    protected PlayerInputSettings Settings { get; }

    /// <summary>Sends the direction on; one that is not finite (a NaN from a device) is dropped with a warning.</summary>
    public virtual void FireDirectionEvent(DirectionInputSignal signal)
    {
        if (IsFinite(signal))
            _signalBus.Fire(signal);
    }

    /// <summary>False, with a warning, for a direction that is not finite.</summary>
    protected bool IsFinite(DirectionInputSignal signal)
    {
        if (!float.IsFinite(signal.Direction.X) || !float.IsFinite(signal.Direction.Y))
        {
            // Told once until the device gives a finite direction again, not every frame it repeats.
            if (!_droppingDirection)
                Log.Warning("Input direction " + signal.Direction + " is not a finite vector; it is dropped.");
            _droppingDirection = true;
            return false;
        }
        _droppingDirection = false;
        return true;
    }

    public void FireInputEvent(ButtonInputSignal signal) => _signalBus.Fire(signal);

    public void Press(string actionName) => States.GetActionState(actionName).Press(_holdDelay);

    public void Release(string actionName) => States.GetActionState(actionName).Release();

    public virtual void LateTick()
    {
        var inputs = States.Inputs;
        if (inputs.Count == 0)
            return;
        foreach (var state in inputs.Values)
        {
            if (state.State == ButtonState.RELEASE)
                state.Reset();
        }
        Tick();
    }

    protected abstract void Tick();

    private void OnStateChanged(string actionName, ButtonState state) =>
        FireInputEvent(new ButtonInputSignal(actionName, state));
}
