using Brawler.Engine.Core;

namespace Brawler.Game.App.Input;

/// <summary>Every action of one input manager, made on first use, each passing its changes on.</summary>
public sealed class InputStates
{
    private readonly Func<float> _now;
    private readonly SetInputState _forward;

    public InputStates(float holdDelay) : this(holdDelay, () => Time.ScaledTime)
    {
    }

    /// <param name="now">Game time in seconds for the actions; the engine's scaled time by default.</param>
    public InputStates(float holdDelay, Func<float> now)
    {
        HoldDelay = holdDelay;
        _now = now;
        _forward = Forward;
    }

    public event SetInputState? OnSetState;

    public float HoldDelay { get; }

    public Dictionary<string, InputActionState> Inputs { get; } = new(StringComparer.Ordinal);

    public void Press(string actionName) => GetActionState(actionName).Press(HoldDelay);

    public void Release(string actionName) => GetActionState(actionName).Release();

    public InputActionState GetActionState(string actionName)
    {
        if (!Inputs.TryGetValue(actionName, out var state))
        {
            state = new InputActionState(actionName, _now);
            state.OnSetState += _forward;
            Inputs.Add(actionName, state);
        }
        return state;
    }

    private void Forward(string actionName, ButtonState state) => OnSetState?.Invoke(actionName, state);
}
