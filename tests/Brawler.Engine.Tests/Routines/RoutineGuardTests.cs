/*
 * Checks that RoutineGuard steps a routine and those nested in it as one flat sequence, and hands
 * an exception to a callback instead of letting it out. Small iterators supply the yields, the
 * nesting and the fault. Run collects the output in a list, while StepThrough writes into a ready
 * array so that the allocation tests measure the guard alone. Faults gather in _faults, which a
 * test compares after stepping.
 */
using System.Collections;
using Brawler.Engine.Routines;

namespace Brawler.Engine.Tests.Routines;

public sealed class RoutineGuardTests
{
    private readonly List<string> _faults = new();

    private static IEnumerator Yields(params object[] values)
    {
        foreach (var value in values)
            yield return value;
    }

    /// <summary>
    /// Iterators run lazily: the first MoveNext yields "before", and the exception comes out of the
    /// second.
    /// </summary>
    private static IEnumerator Throws()
    {
        yield return "before";
        throw new InvalidOperationException("broke");
    }

    private static IEnumerator Nesting(IEnumerator inner)
    {
        yield return "first";
        yield return inner;
        yield return "last";
    }

    // Steps the guard to its end, writing what it yields into seen, which has room for it all.
    private static void StepThrough(RoutineGuard guard, object?[] seen)
    {
        var count = 0;
        while (guard.MoveNext())
            seen[count++] = guard.Current;
    }

    private List<object?> Run(IEnumerator routine)
    {
        var seen = new List<object?>();
        var guarded = new RoutineGuard(e => _faults.Add(e.Message)).Run(routine);
        while (guarded.MoveNext())
            seen.Add(guarded.Current);
        return seen;
    }

    [Fact]
    public void NestedRoutinesAreSteppedInPlaceAndTheirWaitsPassedOn()
    {
        // The inner null must come through as a wait of its own, not be taken for the end of the
        // inner routine.
        Assert.Equal(new object?[] { "first", "a", null, "last" }, Run(Nesting(Yields("a", null!))));
        Assert.Empty(_faults);
    }

    [Fact]
    public void AFaultDeepInsideReachesTheHandlerAndEndsTheWholeRoutine()
    {
        // "last" is missing because the fault ends the outer routine too, not just the inner one.
        Assert.Equal(new object?[] { "first", "before" }, Run(Nesting(Throws())));
        Assert.Equal(new[] { "broke" }, _faults);
    }

    /// <summary>
    /// The state in which the earlier routine leaves the guard before it is used again.
    /// </summary>
    public enum Left
    {
        RanOut,
        Failed,
        InsideANestedRoutine,
    }

    [Theory]
    [InlineData(Left.RanOut)]
    [InlineData(Left.Failed)]
    [InlineData(Left.InsideANestedRoutine)]
    public void AGuardBegunAgainRunsTheNextRoutineAsAFreshOneAndOnceWarmAllocatesNothing(Left left)
    {
        var guard = new RoutineGuard(e => _faults.Add(e.Message));
        var earlier = left == Left.Failed ? Nesting(Throws()) : Nesting(Yields("x", "y"));
        guard.Run(earlier);
        // Two steps yield "first" and then "x", which leaves the guard inside the inner routine
        // with "y" and "last" still to come. The other cases run until MoveNext returns false.
        var steps = left == Left.InsideANestedRoutine ? 2 : int.MaxValue;
        for (var i = 0; i < steps && guard.MoveNext(); i++)
        {
        }
        // The Failed case has already recorded "broke", which would spoil the empty check below.
        _faults.Clear();
        var next = Nesting(Yields("a", null!));
        var seen = new object?[4];

        // The routine and the array exist before this reading, so the difference covers just the
        // guard's own work.
        var before = GC.GetAllocatedBytesForCurrentThread();
        StepThrough(guard.Run(next), seen);
        // A step past the end must return false again rather than start anything over.
        var ended = guard.MoveNext();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new object?[] { "first", "a", null, "last" }, seen);
        Assert.False(ended);
        Assert.Empty(_faults);
        Assert.Equal(0, allocated);
    }

    // A skill makes its guard with the unit; its first use mid-fight is the guard's first run.
    [Fact]
    public void AFreshGuardsFirstRunOfANestedRoutineAllocatesNothing()
    {
        var guard = new RoutineGuard(e => _faults.Add(e.Message));
        // Three routines deep with no warm-up run, so room for the nesting must exist from the
        // guard's construction.
        var routine = Nesting(Nesting(Yields("a")));
        var seen = new object?[5];

        var before = GC.GetAllocatedBytesForCurrentThread();
        StepThrough(guard.Run(routine), seen);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new object?[] { "first", "first", "a", "last", "last" }, seen);
        Assert.Equal(0, allocated);
    }
}
