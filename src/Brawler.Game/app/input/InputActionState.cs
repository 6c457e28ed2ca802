using Brawler.Engine.Core;

namespace Brawler.Game.App.Input;

/// <summary>
/// The state machine of one input action: a press starts it, a press reported later than the hold delay after
/// that makes it a hold, a release ends it (a hold ends straight in None).
/// </summary>
public sealed class InputActionState
{
    private readonly Func<float> _now;
    private float _pressTime;

    public InputActionState(string action) : this(action, () => Time.ScaledTime)
    {
    }

    /// <param name="now">Game time in seconds; the engine's scaled time by default.</param>
    public InputActionState(string action, Func<float> now)
    {
        Action = action;
        _now = now;
    }

    public event SetInputState? OnSetState;

    public ButtonState State { get; private set; } = ButtonState.None;

    public string Action { get; }

    /// <summary>The control is down this frame.</summary>
    public void Press(float holdDelay)
    {
        switch (State)
        {
            case ButtonState.None:
            case ButtonState.RELEASE:
                _pressTime = _now();
                Enter(ButtonState.PRESS);
                break;
            case ButtonState.PRESS:
                // Strictly later: a report exactly at the delay is still a press.
                if (_now() > _pressTime + holdDelay)
                    Enter(ButtonState.HOLD);
                break;
        }
    }

    /// <summary>The control was let go.</summary>
    public void Release()
    {
        var state = State;
        _pressTime = 0f;
        switch (state)
        {
            case ButtonState.None:
            case ButtonState.PRESS:
                Enter(ButtonState.RELEASE);
                break;
            case ButtonState.HOLD:
                Enter(ButtonState.None);
                break;
        }
    }

    public void Reset()
    {
        if (State != ButtonState.None)
            Enter(ButtonState.None);
    }

    public void SetState(ButtonState state)
    {
        if (state != State)
            Enter(state);
    }

    private void Enter(ButtonState state)
    {
        State = state;
        OnSetState?.Invoke(Action, state);
    }
}
