namespace Brawler.Game.Utility.Storage;

/// <summary>How this run's visit relates to the previous one.</summary>
public enum DayType
{
    None = 0,
    Default = 1,
    DayInARow = 2,
    DaiInARowFail = 3,
}
