namespace Brawler.Game.Utility.Routines;

/// <summary>A routine that calls its action once the wait it is begun with is over; kept and begun again instead of
/// a new routine each time. While <see cref="RestartableRoutine.Stepping"/> it must not be begun again.</summary>
public sealed class DelayedCall : StagedRoutine
{
    private readonly Action _action;
    private object? _wait;

    public DelayedCall(Action action) => _action = action;

    /// <summary>Only the wait, with nothing called after it.</summary>
    public DelayedCall()
        : this(static () => { })
    {
    }

    /// <summary>Starts over, waiting on the given wait (seconds, end of frame, a step; null: the next frame) before the call.</summary>
    public DelayedCall Begin(object? wait)
    {
        _wait = wait;
        Rewind();
        return this;
    }

    protected override bool Step(bool first)
    {
        if (first)
            return Yield(_wait);
        _action();
        return End();
    }
}
