/*
 * Records the newest joystick direction so that other code can read it at any time, either as a
 * vector or as one of four sides. The stored vector has length one, or is zero for a neutral
 * stick. The subscription follows enabling and disabling, and Construct moves it to a new source
 * when called while enabled.
 */
using System.Numerics;
using Brawler.Game.App.Input;

namespace Brawler.Game.Units.Core;

/// <summary>The hero's movement: also keeps the last joystick direction.</summary>
public class PlayerMovement : AbstractMovement
{
    private Vector2 currentInput;
    private ISignalObservable? _signalObservable;
    private readonly Action<DirectionInputSignal> _onDirection;

    public PlayerMovement() => _onDirection = OnDirection;

    public void Construct(ISignalObservable signalObservable)
    {
        if (IsActiveAndEnabled)
            _signalObservable?.Unsubscribe(_onDirection);
        _signalObservable = signalObservable;
        if (IsActiveAndEnabled)
            _signalObservable.Subscribe(_onDirection);
    }

    public Vector2 CurrentInput => currentInput;

    /// <summary>The side of the last input: along x when |x| is strictly larger, else along the depth.</summary>
    public DIRECTION InputDirection
    {
        get
        {
            // The input is used as it came, not turned round. (0.8, 0.6) gives Right, a tie such
            // as (0.7, 0.7) gives Up, and zero gives Down, so test CurrentInput when neutral
            // matters.
            if (MathF.Abs(currentInput.X) > MathF.Abs(currentInput.Y))
                return currentInput.X > 0f ? DIRECTION.Right : DIRECTION.Left;
            return currentInput.Y > 0f ? DIRECTION.Up : DIRECTION.Down;
        }
    }

    protected override void OnEnable() => _signalObservable?.Subscribe(_onDirection);

    protected override void OnDisable() => _signalObservable?.Unsubscribe(_onDirection);

    private void OnDirection(DirectionInputSignal signal) =>
        currentInput = signal.Direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(signal.Direction);
}
