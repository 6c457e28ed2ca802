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

    private List<object?> Run(IEnumerator routine)
    {
        var seen = new List<object?>();
        var guarded = RoutineGuard.Run(routine, e => _faults.Add(e.Message));
        while (guarded.MoveNext())
            seen.Add(guarded.Current);
        return seen;
    }

    [Fact]
    public void NestedRoutinesAreSteppedInPlaceAndTheirWaitsPassedOn()
    {
        Assert.Equal(new object?[] { "first", "a", null, "last" }, Run(Nesting(Yields("a", null!))));
        Assert.Empty(_faults);
    }

    [Fact]
    public void AFaultDeepInsideReachesTheHandlerAndEndsTheWholeRoutine()
    {
        Assert.Equal(new object?[] { "first", "before" }, Run(Nesting(Throws())));
        Assert.Equal(new[] { "broke" }, _faults);
    }
}
