/*
 * Carries an action's name and its new state as an immutable value, with equality based on both so
 * that two signals of the same change compare equal.
 */
namespace Brawler.Game.App.Input;

/// <summary>An input action changed its state.</summary>
public readonly struct ButtonInputSignal : IEquatable<ButtonInputSignal>
{
    public ButtonInputSignal(string actionName, ButtonState state)
    {
        ActionName = actionName;
        State = state;
    }

    public string ActionName { get; }

    public ButtonState State { get; }

    public bool Equals(ButtonInputSignal other) => ActionName == other.ActionName && State == other.State;

    public override bool Equals(object? obj) => obj is ButtonInputSignal other && Equals(other);

    /// <summary>
    /// Must combine the same two members that Equals compares, or equal signals could land in
    /// different hash buckets.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(ActionName, State);

    public override string ToString() => ActionName + " " + State;
}
