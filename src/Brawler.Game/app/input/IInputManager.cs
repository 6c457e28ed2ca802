namespace Brawler.Game.App.Input;

/// <summary>Turns presses, releases and joystick directions into input signals.</summary>
public interface IInputManager
{
    InputStates States { get; }

    bool IsKeyboard { get; }

    void FireDirectionEvent(DirectionInputSignal signal);

    void FireInputEvent(ButtonInputSignal signal);

    /// <summary>The control of the action is down; reported once per frame while it is held.</summary>
    void Press(string actionName);

    void Release(string actionName);
}
