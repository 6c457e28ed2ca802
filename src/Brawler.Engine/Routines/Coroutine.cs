using System.Collections;
using Brawler.Engine.Core;

namespace Brawler.Engine.Routines;

/// <summary>The handle of a started routine; yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine
{
    private List<IEnumerator>? _nested;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>The behaviour the routine runs on.</summary>
    public Behaviour Owner { get; }

    /// <summary>The routine as it was started.</summary>
    public IEnumerator Routine { get; }

    /// <summary>True once the routine ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal WaitKind Kind;
    internal double Until;
    internal int YieldFrame;
    internal int YieldPass;
    internal Coroutine? Awaited;
    internal WaitCondition? Condition;
    internal bool Stepping;

    internal IEnumerator Top => _nested is { Count: > 0 } ? _nested[^1] : Routine;

    internal void Push(IEnumerator nested) => (_nested ??= new List<IEnumerator>(2)).Add(nested);

    /// <summary>Drops the innermost nested routine; false when the top was the routine itself.</summary>
    internal bool Pop()
    {
        if (_nested is not { Count: > 0 })
            return false;
        _nested.RemoveAt(_nested.Count - 1);
        return true;
    }
}
