using System.Collections;
using Brawler.Engine.Routines;

namespace Brawler.Game.Units.Reactions;

/// <summary>
/// A reaction's wait, kept by the reaction and started again for every record, so a hit starts no new routine
/// object: a number of seconds, or physics steps while a condition holds, then its end action.
/// </summary>
internal sealed class ReactionWait : IEnumerator
{
    private readonly WaitForSeconds _seconds = new(0f);
    private readonly Action _end;
    private Func<bool>? _holds;
    private bool _waited;

    public ReactionWait(Action end) => _end = end;

    public object? Current { get; private set; }

    /// <summary>Waits the seconds of scaled time from its first step on.</summary>
    public ReactionWait For(float seconds)
    {
        _seconds.Seconds = seconds;
        _holds = null;
        _waited = false;
        return this;
    }

    /// <summary>Waits a physics step at a time while the condition holds, ending at once when it does not.</summary>
    public ReactionWait While(Func<bool> holds)
    {
        _holds = holds;
        return this;
    }

    public bool MoveNext()
    {
        if (_holds is { } holds ? holds() : !_waited)
        {
            _waited = true;
            Current = _holds is null ? _seconds : Wait.FixedUpdate;
            return true;
        }
        Current = null;
        // The end action may start this wait again for the next record; that run owns the state from here.
        _end();
        return false;
    }

    public void Reset() => For(_seconds.Seconds);
}
