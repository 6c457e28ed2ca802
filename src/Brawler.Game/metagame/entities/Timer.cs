using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Entities;

/// <summary>
/// A view over a saved timer record: every member reads or writes the record, so two views of one record
/// always agree.
/// </summary>
public sealed class Timer : ITimer
{
    private readonly TimerState state;
    private readonly IDateTimeProvider dateTimeProvider;

    public Timer(TimerState state, IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(state, "state");
        AssertUtils.NotNull(dateTimeProvider, "dateTimeProvider");
        AssertUtils.IsValidArg(state.Duration >= TimeSpan.Zero, "Duration", "The value can't be negative.");
        this.state = state;
        this.dateTimeProvider = dateTimeProvider;
    }

    public bool IsExpired => IsStarted && RemainingTime <= TimeSpan.Zero;

    public bool IsStarted => state.IsStarted;

    public TimeSpan RemainingTime => FinishTime - dateTimeProvider.UtcNow;

    // A never-started timer has no duration: the division gives minus infinity and the share reads 1. A run of
    // zero length read at its own instant divides zero by zero; it is over, so it reads 1 rather than NaN.
    public float Progress
    {
        get
        {
            var share = (float)(1.0 - RemainingTime.TotalMilliseconds / state.Duration.TotalMilliseconds);
            return float.IsNaN(share) ? 1f : Math.Min(share, 1f);
        }
    }

    private DateTime FinishTime => state.StartTime + state.Duration;

    void ITimer.Start(TimeSpan duration)
    {
        state.IsStarted = true;
        Restart(duration);
    }

    public void Restart(TimeSpan duration)
    {
        state.IsStarted = true;
        state.StartTime = dateTimeProvider.UtcNow;
        state.Duration = duration;
    }

    /// <summary>Shortens the run by the value, never below zero.</summary>
    public void ChangeDuration(TimeSpan value)
    {
        var shortened = state.Duration - value;
        state.Duration = shortened > TimeSpan.Zero ? shortened : TimeSpan.Zero;
    }
}
