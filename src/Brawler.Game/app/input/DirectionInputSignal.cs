using System.Numerics;

namespace Brawler.Game.App.Input;

/// <summary>The joystick's direction this frame.</summary>
public readonly record struct DirectionInputSignal(Vector2 Direction);
