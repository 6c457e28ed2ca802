namespace Brawler.Game.Skills.States;

/// <summary>How far past the camera's edge counts as in view, and how the unit walks back.</summary>
public readonly record struct MoveToCameraSettings(float ViewOffset, float MoveSpeed, bool Run);
