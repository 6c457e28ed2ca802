namespace Brawler.Game.Units.Core;

/// <summary>The unit's movement as the fight reads it: its facing along x.</summary>
public abstract class AbstractMovement : UnitComponent
{
    private DIRECTION currentDirection = DIRECTION.Right;

    /// <summary>The facing; only 1 and -1 are stored.</summary>
    public DIRECTION Direction
    {
        get => currentDirection;
        set
        {
            if (value is DIRECTION.Left or DIRECTION.Right)
                currentDirection = value;
        }
    }

    /// <summary>Turns the unit to face 1 or -1; other values are ignored.</summary>
    public virtual void SetDirection(DIRECTION direction) => Direction = direction;

    /// <summary>Whether the unit stands on the ground.</summary>
    public virtual bool IsOnGround => true;
}
