/*
 * Holds movement tuning as plain mutable fields with defaults; the hero's joystick handler reads
 * runByDefault afresh on each accepted push.
 */
namespace Brawler.Game.Units.Core;

/// <summary>Designer tuning of a unit's movement.</summary>
public sealed class MovementStats
{
    public bool runByDefault = true;
    public bool runByDefaultAtSkill;
    public float walkSpeed = 3f;
    public float runSpeed = 6f;
    public float ZSpeed = 1.5f;
    public float lookAheadDistance = 0.2f;
    public float movementSpeedAxeleration = 0.005f;
}
