namespace Brawler.Game.Utility.Visuals;

/// <summary>How the next palette is picked: the following one in order, any other at random, or none.</summary>
public enum SwitchMethod
{
    Linear = 0,
    Random = 1,
    None = 2,
}
