using Brawler.Engine.Logging;

namespace Brawler.Engine.Reactive;

/// <summary>
/// A clock for R3's time-based operators (Timer, Delay, Debounce, ...) that follows the game's time, advanced by the
/// game loop: timers fire on the main thread inside <see cref="Advance"/>, and a scaled clock stands still at time scale 0.
/// R3's own default uses the system clock and fires on pool threads.
/// </summary>
public sealed class GameTimeProvider : TimeProvider
{
    private readonly object _gate = new();
    private readonly List<GameTimer> _timers = new();
    private readonly List<GameTimer> _due = new();
    private readonly DateTimeOffset _startedAt = System.GetUtcNow();
    private long _now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>The clock's time in seconds, as last given to <see cref="Advance"/>.</summary>
    public double Seconds => (double)Interlocked.Read(ref _now) / TimeSpan.TicksPerSecond;

    public int TimerCount
    {
        get
        {
            lock (_gate)
                return _timers.Count;
        }
    }

    public override long GetTimestamp() => Interlocked.Read(ref _now);

    public override DateTimeOffset GetUtcNow() => _startedAt + TimeSpan.FromTicks(GetTimestamp());

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new GameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock to the time in seconds (never back) and fires every timer that is due, each at most once.</summary>
    public void Advance(double seconds)
    {
        var ticks = Math.Max(GetTimestamp(), (long)(seconds * TimeSpan.TicksPerSecond));
        Interlocked.Exchange(ref _now, ticks);
        lock (_gate)
        {
            foreach (var timer in _timers)
            {
                if (timer.DueAt <= ticks)
                    _due.Add(timer);
            }
        }
        try
        {
            foreach (var timer in _due)
                timer.Fire(ticks);
        }
        finally
        {
            _due.Clear();
        }
    }

    private void Schedule(GameTimer timer, bool active)
    {
        lock (_gate)
        {
            var index = _timers.IndexOf(timer);
            if (active && index < 0)
                _timers.Add(timer);
            else if (!active && index >= 0)
                _timers.RemoveAt(index);
        }
    }

    private sealed class GameTimer(GameTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private long _dueAt = long.MaxValue;
        private long _period = -1;
        private bool _disposed;

        public long DueAt => Interlocked.Read(ref _dueAt);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (owner._gate)
            {
                if (_disposed)
                    return false;
                _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? -1 : period.Ticks;
                var active = dueTime != Timeout.InfiniteTimeSpan;
                Interlocked.Exchange(ref _dueAt, active ? owner.GetTimestamp() + Math.Max(0, dueTime.Ticks) : long.MaxValue);
                owner.Schedule(this, active);
                return true;
            }
        }

        public void Fire(long now)
        {
            lock (owner._gate)
            {
                if (_disposed || DueAt > now)
                    return;
                // A periodic timer catches up one period a frame rather than firing in bursts.
                var next = _period > 0 ? DueAt + _period : long.MaxValue;
                Interlocked.Exchange(ref _dueAt, next);
                if (_period <= 0)
                    owner.Schedule(this, false);
            }
            try
            {
                callback(state);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        public void Dispose()
        {
            lock (owner._gate)
            {
                _disposed = true;
                owner.Schedule(this, false);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
