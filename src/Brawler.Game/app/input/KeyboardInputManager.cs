using System.Numerics;
using Brawler.Engine.Hosting;
using EngineInput = Brawler.Engine.Hosting.Input;
using Brawler.Engine.Signals;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Input;

/// <summary>
/// Desktop play: keys and pad buttons press and release their actions each frame, the direction actions
/// ("Left", "Right", "Down", "Up") make the direction, the stick steers when none of them is active, and the
/// on-screen joystick when neither does: one direction is sent a frame.
/// </summary>
public sealed class KeyboardInputManager : AbstractInputManager
{
    public const string LEFT = "Left";
    public const string RIGHT = "Right";
    public const string DOWN = "Down";
    public const string UP = "Up";

    private readonly List<KeyboardInputControl> _keyBoardControls;
    private readonly InputActionState[] _actions;
    // For each control, the other controls of its action: letting one key go while another of the same action is
    // still held must not release the action.
    private readonly int[][] _siblings;
    private readonly KeyboardInputConfig _config;
    private readonly InputActionState _left;
    private readonly InputActionState _right;
    private readonly InputActionState _down;
    private readonly InputActionState _up;
    private Vector2 _screenDirection;

    public KeyboardInputManager(SignalBus signalBus, IConfigProviderService configProviderService)
        : this(signalBus, configProviderService, null)
    {
    }

    internal KeyboardInputManager(SignalBus signalBus, IConfigProviderService configProviderService, Func<float>? now)
        : base(signalBus, configProviderService, now)
    {
        _config = Settings.keyboardConfig ?? new KeyboardInputConfig();
        _keyBoardControls = _config.keyboardControls ?? new List<KeyboardInputControl>();
        _actions = new InputActionState[_keyBoardControls.Count];
        _siblings = new int[_keyBoardControls.Count][];
        for (var i = 0; i < _keyBoardControls.Count; i++)
        {
            _actions[i] = States.GetActionState(_keyBoardControls[i].Action);
            var siblings = new List<int>();
            for (var j = 0; j < _keyBoardControls.Count; j++)
            {
                if (j != i && _keyBoardControls[j].Action == _keyBoardControls[i].Action)
                    siblings.Add(j);
            }
            _siblings[i] = siblings.ToArray();
        }
        _left = States.GetActionState(LEFT);
        _right = States.GetActionState(RIGHT);
        _down = States.GetActionState(DOWN);
        _up = States.GetActionState(UP);
    }

    public override bool IsKeyboard => true;

    /// <summary>The on-screen joystick's direction, kept for this frame's direction instead of sent at once.</summary>
    public override void FireDirectionEvent(DirectionInputSignal signal)
    {
        if (IsFinite(signal))
            _screenDirection = signal.Direction;
    }

    protected override void Tick()
    {
        for (var i = 0; i < _keyBoardControls.Count; i++)
        {
            var key = _keyBoardControls[i].key;
            if (EngineInput.GetButtonDown(key) || EngineInput.GetButton(key))
                _actions[i].Press(States.HoldDelay);
            else if (EngineInput.GetButtonUp(key) && !AnySiblingHeld(i))
                _actions[i].Release();
        }

        var direction = new Vector2(Axis(_left, _right), Axis(_down, _up));
        if (direction == Vector2.Zero)
            direction = Stick();
        if (direction == Vector2.Zero)
            direction = _screenDirection;
        base.FireDirectionEvent(new DirectionInputSignal(direction));
    }

    private bool AnySiblingHeld(int control)
    {
        var siblings = _siblings[control];
        for (var i = 0; i < siblings.Length; i++)
        {
            if (EngineInput.GetButton(_keyBoardControls[siblings[i]].key))
                return true;
        }
        return false;
    }

    // The first action wins when both are active.
    private static float Axis(InputActionState first, InputActionState second) =>
        first.State != ButtonState.None ? -1f : second.State != ButtonState.None ? 1f : 0f;

    private Vector2 Stick()
    {
        var x = string.IsNullOrEmpty(_config.horizontalAxis) ? 0f : EngineInput.GetAxis(_config.horizontalAxis);
        var y = string.IsNullOrEmpty(_config.verticalAxis) ? 0f : EngineInput.GetAxis(_config.verticalAxis);
        var stick = new Vector2(x, y);
        var length = stick.Length();
        if (length <= _config.axisDeadZone)
            return Vector2.Zero;
        return length > 1f ? stick / length : stick;
    }
}
