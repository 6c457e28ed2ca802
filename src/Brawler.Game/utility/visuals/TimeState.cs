namespace Brawler.Game.Utility.Visuals;

/// <summary>The time of day a palette shows.</summary>
public enum TimeState
{
    Dawning = 0,
    Morning = 1,
    Day = 2,
    Sunset = 3,
    Evening = 4,
    Night = 5,
}
