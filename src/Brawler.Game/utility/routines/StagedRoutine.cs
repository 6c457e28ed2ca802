namespace Brawler.Game.Utility.Routines;

/// <summary>
/// A kept routine whose first step sets its run up and whose later steps go on from there; once marked over it
/// returns false at once until begun again.
/// </summary>
public abstract class StagedRoutine : RestartableRoutine
{
    private bool _started;
    private bool _over;

    public override void Reset() => Rewind();

    /// <summary>Sets the run up to start again and hands it back to be started.</summary>
    public StagedRoutine Begin()
    {
        Rewind();
        return this;
    }

    protected sealed override bool Step()
    {
        if (_over)
            return false;
        var first = !_started;
        _started = true;
        return Step(first);
    }

    /// <summary>One step of the run; <paramref name="first"/> on the step that starts it.</summary>
    protected abstract bool Step(bool first);

    /// <summary>Sets the run up to start at its next step.</summary>
    protected void Rewind()
    {
        _started = false;
        _over = false;
        Current = null;
        Forget();
    }

    /// <summary>Lets go of what the last run held; called on every rewind.</summary>
    protected virtual void Forget()
    {
    }

    /// <summary>Marks the run over before its ending calls out, so a callback that begins a run again takes another
    /// routine (this one is still <see cref="RestartableRoutine.Stepping"/>) and a later step of this one ends at once.</summary>
    protected void MarkOver() => _over = true;
}
