namespace Brawler.Engine.Animation;

/// <summary>The limb ends an animator can pull toward a target.</summary>
public enum IkGoal
{
    LeftFoot = 0,
    RightFoot = 1,
    LeftHand = 2,
    RightHand = 3,
}
