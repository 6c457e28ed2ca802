namespace Brawler.Engine.UI;

/// <summary>The corner of a grid the first cell goes in.</summary>
public enum GridCorner
{
    UpperLeft = 0,
    UpperRight = 1,
    LowerLeft = 2,
    LowerRight = 3,
}
