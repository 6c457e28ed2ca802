using Brawler.Engine.DI;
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

    public virtual void FireDirectionEvent(DirectionInputSignal signal) => _signalBus.Fire(signal);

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
