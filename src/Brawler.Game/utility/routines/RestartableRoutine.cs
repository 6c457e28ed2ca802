using System.Collections;

namespace Brawler.Game.Utility.Routines;

/// <summary>
/// A routine object kept and started again instead of a new iterator each time. While it is inside its own step
/// (<see cref="Stepping"/>) it must not be begun again: the step would go on over the new run.
/// </summary>
public abstract class RestartableRoutine : IEnumerator
{
    public bool Stepping { get; private set; }

    public object? Current { get; protected set; }

    public bool MoveNext()
    {
        Stepping = true;
        try
        {
            return Step();
        }
        finally
        {
            Stepping = false;
        }
    }

    public abstract void Reset();

    protected abstract bool Step();

    /// <summary>Suspends the step on the wait (null: the next frame); return it from <see cref="Step"/>.</summary>
    protected bool Yield(object? wait)
    {
        Current = wait;
        return true;
    }

    /// <summary>Ends the run; return it from <see cref="Step"/>.</summary>
    protected bool End()
    {
        Current = null;
        return false;
    }
}
