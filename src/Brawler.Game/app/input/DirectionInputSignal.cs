/*
 * Carries one joystick direction as an immutable value; signals are equal when both components
 * match exactly, without tolerance, so a tiny stick movement already makes a different signal.
 */
using System.Numerics;

namespace Brawler.Game.App.Input;

/// <summary>The joystick's direction this frame; zero at rest.</summary>
public readonly struct DirectionInputSignal : IEquatable<DirectionInputSignal>
{
    public DirectionInputSignal(Vector2 direction) => Direction = direction;

    public Vector2 Direction { get; }

    public bool Equals(DirectionInputSignal other) => Direction == other.Direction;

    public override bool Equals(object? obj) => obj is DirectionInputSignal other && Equals(other);

    public override int GetHashCode() => Direction.GetHashCode();
}
