namespace Brawler.Engine.UI;

/// <summary>The direction a grid fills first: along rows or down columns.</summary>
public enum GridAxis
{
    Horizontal = 0,
    Vertical = 1,
}
