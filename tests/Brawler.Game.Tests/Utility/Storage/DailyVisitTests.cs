/*
 * Checks how visits are counted by day and in a row. The first classification in a run compares
 * the clock with the stored last visit, updates the counters and stores the new date; later ones
 * in that run return the same answer until ResetRun. Each test works on in-memory preferences and
 * a manual clock, and plays a new run of the game by advancing the clock and calling ResetRun.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.Tests.Utility.Storage.Fixtures;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Tests.Utility.Storage;

// DailyVisit is process-wide: its tests all live in this one class, which xunit runs one test at a time.
public class DailyVisitTests : IDisposable
{
    /// <summary>
    /// An hour before midnight, so that a short advance crosses into the next calendar day.
    /// </summary>
    private static readonly DateTime Start = new(2026, 6, 1, 23, 0, 0);

    private readonly MemoryPreferences _store = new();
    private readonly IDisposable _scope;
    private readonly ManualClock _clock = new(Start);

    public DailyVisitTests()
    {
        _scope = PlayerPrefs.Scoped(_store);
        DailyVisit.Clock = _clock;
        // Drops any classification held from before, so the first call in a test really reads the
        // fresh store.
        DailyVisit.ResetRun();
    }

    public void Dispose()
    {
        DailyVisit.ResetRun();
        // Static state outlives the test, so the system clock is put back for whatever runs next.
        DailyVisit.Clock = TimeProvider.System;
        _scope.Dispose();
    }

    [Fact]
    public void AFirstVisitCountsOneDayAndZeroInARow()
    {
        Assert.Equal(DayType.Default, DailyVisit.InitDayType());

        Assert.Equal(1, DailyVisit.NumberDaysVisited);
        // The streak counts follow-up days only, so the first visit leaves it at zero.
        Assert.Equal(0, DailyVisit.NumberDaysVisitedInARow);
        Assert.Equal(Start, _store.GetDate(DailyVisit.LAST_VISIT));
    }

    /// <summary>
    /// Stored are 4 days and a streak of 3. Under 24 hours nothing changes; from 24 up to but not
    /// including 48 both go up, to 5 and 4; from 48 the day still counts but the streak restarts at
    /// 1. A last visit in the future, -30, counts as the same day.
    /// </summary>
    [Theory]
    [InlineData(5, DayType.Default, 4, 3)]
    [InlineData(2, DayType.Default, 4, 3)]
    [InlineData(24, DayType.DayInARow, 5, 4)]
    [InlineData(30, DayType.DayInARow, 5, 4)]
    [InlineData(47.99, DayType.DayInARow, 5, 4)]
    [InlineData(48, DayType.DaiInARowFail, 5, 1)]
    [InlineData(72, DayType.DaiInARowFail, 5, 1)]
    [InlineData(-30, DayType.Default, 4, 3)]
    public void TheGapSinceTheLastVisitDecidesTheCounters(double hoursSinceLastVisit, DayType expected, int daysVisited, int inARow)
    {
        _store.SetDate(DailyVisit.LAST_VISIT, Start - TimeSpan.FromHours(hoursSinceLastVisit));
        _store.SetEncryptedInt(DailyVisit.NUMBER_DAYS_VISITED, 4);
        _store.SetEncryptedInt(DailyVisit.NUMBER_DAYS_VISITED_IN_ROW, 3);

        // Reading the property is enough to classify the run, without a call to InitDayType.
        Assert.Equal(expected, DailyVisit.CurrentDayType);

        Assert.Equal(daysVisited, DailyVisit.NumberDaysVisited);
        Assert.Equal(inARow, DailyVisit.NumberDaysVisitedInARow);
        // The last visit moves to now in every case, even where no counter changed.
        Assert.Equal(Start, DailyVisit.LastVisitDate);
    }

    [Fact]
    public void ARunIsClassifiedOnceHoweverLongItLasts()
    {
        _store.SetDate(DailyVisit.LAST_VISIT, Start - TimeSpan.FromHours(30));
        _store.SetEncryptedInt(DailyVisit.NUMBER_DAYS_VISITED, 4);
        Assert.Equal(DayType.DayInARow, DailyVisit.InitDayType());

        // Another 30 hours would count as a further day in a new run, but there is no ResetRun
        // here, so the counters and the stored date stay.
        _clock.Advance(TimeSpan.FromHours(30));

        Assert.Equal(DayType.DayInARow, DailyVisit.InitDayType());
        Assert.Equal(5, DailyVisit.NumberDaysVisited);
        Assert.Equal(Start, DailyVisit.LastVisitDate);
    }

    [Fact]
    public void VisitsAcrossMidnightWithinADayAreTheSameDay()
    {
        DailyVisit.InitDayType();
        // From 23:00 to 01:00 the calendar date changes, but only two hours have passed. The
        // elapsed time decides, so no day is added.
        _clock.Advance(TimeSpan.FromHours(2));
        DailyVisit.ResetRun();

        Assert.Equal(DayType.Default, DailyVisit.InitDayType());
        Assert.Equal(1, DailyVisit.NumberDaysVisited);
    }

    [Fact]
    public void ThreeRunsOverThreeDaysBuildAStreakAndAGapBreaksIt()
    {
        DailyVisit.InitDayType();
        // From 1 day and streak 0: after 25 hours 2 and 1, after 26 more 3 and 2, and after a gap
        // of 80 hours 4 and 1.
        foreach (var hours in new[] { 25, 26, 80 })
        {
            _clock.Advance(TimeSpan.FromHours(hours));
            DailyVisit.ResetRun();
            DailyVisit.InitDayType();
        }

        Assert.Equal(4, DailyVisit.NumberDaysVisited);
        Assert.Equal(1, DailyVisit.NumberDaysVisitedInARow);
    }

    [Fact]
    public void SessionStartedMarksTheFirstVisitOnlyOnTheFirstRun()
    {
        DailyVisit.SessionStarted();
        Assert.Equal(Start, _store.GetDate(DailyVisit.FIRST_VISIT));

        _clock.Advance(TimeSpan.FromHours(80));
        DailyVisit.ResetRun();
        DailyVisit.SessionStarted();

        Assert.Equal(Start, DailyVisit.FirstVisitDate);
        // 80 hours are three full days and eight hours, and only the full days count.
        Assert.Equal(3, DailyVisit.NumberDaysSinceTheFirstLaunch);
    }

    [Fact]
    public void AbsentDatesReadAsNow()
    {
        DailyVisit.InitDayType();
        // The last visit is removed by hand, while the first was never written because
        // SessionStarted was not called. Both therefore read as the clock's present time.
        _store.DeleteKey(DailyVisit.LAST_VISIT);
        _clock.Advance(TimeSpan.FromMinutes(10));

        Assert.Equal(Start.AddMinutes(10), DailyVisit.LastVisitDate);
        Assert.Equal(Start.AddMinutes(10), DailyVisit.FirstVisitDate);
    }
}
