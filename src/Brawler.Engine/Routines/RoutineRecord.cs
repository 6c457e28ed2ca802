using System.Collections;
using Brawler.Engine.Core;

namespace Brawler.Engine.Routines;

/// <summary>What the scheduler keeps of one running routine; refilled for a later routine once this one ended.</summary>
internal sealed class RoutineRecord
{
    private readonly List<IEnumerator> _nested = new(2);

    /// <summary>Counts the routines this record ran, so stale handles can tell theirs ended.</summary>
    internal int Run;
    internal Behaviour Owner = null!;
    internal IEnumerator Routine = null!;
    internal bool IsDone;
    internal WaitKind Kind;
    internal double Until;
    internal int YieldFrame;
    internal int YieldPass;
    internal Coroutine Awaited;
    internal WaitCondition? Condition;
    internal bool Stepping;

    internal IEnumerator Top => _nested.Count > 0 ? _nested[^1] : Routine;

    internal void Begin(Behaviour owner, IEnumerator routine)
    {
        Run++;
        Owner = owner;
        Routine = routine;
        IsDone = false;
        Kind = WaitKind.NextFrame;
        Awaited = default;
        Condition = null;
    }

    /// <summary>Lets go of the routine's objects so a pooled record keeps nothing alive.</summary>
    internal void Release()
    {
        Owner = null!;
        Routine = null!;
        Awaited = default;
        Condition = null;
        _nested.Clear();
    }

    internal void Push(IEnumerator nested) => _nested.Add(nested);

    /// <summary>Drops the innermost nested routine; false when the top was the routine itself.</summary>
    internal bool Pop()
    {
        if (_nested.Count == 0)
            return false;
        _nested.RemoveAt(_nested.Count - 1);
        return true;
    }
}
