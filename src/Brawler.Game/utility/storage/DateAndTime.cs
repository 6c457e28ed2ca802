namespace Brawler.Game.Utility.Storage;

/// <summary>A designer-assigned callback that yields a date-time; the zero date when none is assigned.</summary>
public sealed class DateAndTime
{
    public Func<DateTime>? callback;

    public DateTime Invoke() => callback?.Invoke() ?? default;
}
