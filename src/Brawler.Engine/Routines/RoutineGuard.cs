using System.Collections;

namespace Brawler.Engine.Routines;

/// <summary>
/// Runs a routine, and the routines it nests, so that an exception thrown by any of them reaches a handler instead of
/// only ending the routine: the owner of a guarded routine learns that it failed and can undo what it started.
/// An owner keeps one guard and begins it again for each routine; its stack of nested routines is reused.
/// </summary>
public sealed class RoutineGuard : IEnumerator
{
    // Room for a routine nested a few deep, so a guard made ahead runs its first routine without growing it.
    private const int NESTING_ROOM = 4;

    private readonly Stack<IEnumerator> _stack = new(NESTING_ROOM);
    private readonly Action<Exception> _onFault;
    private bool _stepping;

    public RoutineGuard(Action<Exception> onFault)
    {
        ArgumentNullException.ThrowIfNull(onFault);
        _onFault = onFault;
    }

    /// <summary>True while inside its own step: begun again then, the step would go on over the new run.</summary>
    public bool Stepping => _stepping;

    public object? Current { get; private set; }

    /// <summary>Guards the routine from its first step; what the guard ran before is dropped.</summary>
    public RoutineGuard Run(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (_stepping)
            throw new InvalidOperationException("A guard can't begin again inside its own step.");
        _stack.Clear();
        _stack.Push(routine);
        Current = null;
        return this;
    }

    /// <summary>The nested routines are stepped here; a fault calls the handler and ends the whole routine.</summary>
    public bool MoveNext()
    {
        _stepping = true;
        try
        {
            return Step();
        }
        finally
        {
            _stepping = false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    private bool Step()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                End();
                _onFault(exception);
                return false;
            }
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Current = top.Current;
            return true;
        }
        End();
        return false;
    }

    private void End()
    {
        _stack.Clear();
        Current = null;
    }
}
