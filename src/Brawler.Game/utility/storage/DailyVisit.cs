using Brawler.Engine.Preferences;

namespace Brawler.Game.Utility.Storage;

/// <summary>
/// Counts the player's visits: first and last visit, days visited and days in a row. Each run is classified once;
/// days count by elapsed hours since the last visit, not by calendar dates.
/// </summary>
public static class DailyVisit
{
    public const string FIRST_VISIT = "firstVisit";
    public const string LAST_VISIT = "lastVisit";
    public const string NUMBER_DAYS_VISITED = "numberDaysVisited";
    public const string NUMBER_DAYS_VISITED_IN_ROW = "numberDaysVisitedInARow";

    private static DayType nowDayType = DayType.None;
    private static TimeProvider _clock = TimeProvider.System;

    /// <summary>Where "now" comes from; tests set their own.</summary>
    public static TimeProvider Clock
    {
        get => _clock;
        set => _clock = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DayType CurrentDayType => InitDayType();

    public static int NumberDaysVisited
    {
        get
        {
            InitDayType();
            return PlayerPrefs.Current.GetEncryptedInt(NUMBER_DAYS_VISITED, 0);
        }
        set => PlayerPrefs.Current.SetEncryptedInt(NUMBER_DAYS_VISITED, value);
    }

    public static int NumberDaysVisitedInARow
    {
        get
        {
            InitDayType();
            return PlayerPrefs.Current.GetEncryptedInt(NUMBER_DAYS_VISITED_IN_ROW, 1);
        }
        set => PlayerPrefs.Current.SetEncryptedInt(NUMBER_DAYS_VISITED_IN_ROW, value);
    }

    public static DateTime LastVisitDate
    {
        get
        {
            InitDayType();
            return PlayerPrefs.Current.GetDate(LAST_VISIT, Now);
        }
        set => PlayerPrefs.Current.SetDate(LAST_VISIT, value);
    }

    public static DateTime FirstVisitDate
    {
        get
        {
            InitDayType();
            return PlayerPrefs.Current.GetDate(FIRST_VISIT, Now);
        }
        set => PlayerPrefs.Current.SetDate(FIRST_VISIT, value);
    }

    /// <summary>Whole days from the first to the last visit.</summary>
    public static int NumberDaysSinceTheFirstLaunch => (LastVisitDate - FirstVisitDate).Days;

    /// <summary>Local wall-clock time of the clock.</summary>
    private static DateTime Now => _clock.GetLocalNow().DateTime;

    /// <summary>Marks the first visit on the first run of an installation (nothing stored yet), then classifies the run.</summary>
    public static void SessionStarted()
    {
        if (!PlayerPrefs.Current.HasKey(FIRST_VISIT))
            FirstVisitDate = Now;
        InitDayType();
    }

    public static DayType InitDayType()
    {
        if (nowDayType != DayType.None)
            return nowDayType;
        // Set first: the reads below run this again and must return at once.
        nowDayType = DayType.Default;

        var now = Now;
        var span = now - LastVisitDate;
        LastVisitDate = now;

        if (span.Days == 0 && span.Hours == 0 && span.Minutes == 0 && span.Seconds == 0)
        {
            NumberDaysVisited = 1;
            NumberDaysVisitedInARow = 0;
        }
        else if (span.Days == 1)
        {
            nowDayType = DayType.DayInARow;
            NumberDaysVisited += 1;
            NumberDaysVisitedInARow += 1;
        }
        else if (span.Days > 1)
        {
            nowDayType = DayType.DaiInARowFail;
            NumberDaysVisited += 1;
            NumberDaysVisitedInARow = 1;
        }
        return nowDayType;
    }

    /// <summary>Forgets this run's classification, as a new run would.</summary>
    internal static void ResetRun() => nowDayType = DayType.None;
}
