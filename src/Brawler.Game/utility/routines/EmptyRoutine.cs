using System.Collections;

namespace Brawler.Game.Utility.Routines;

/// <summary>A routine that ends at its first step. It holds no state, so one serves everyone.</summary>
public sealed class EmptyRoutine : IEnumerator
{
    public static readonly EmptyRoutine Instance = new();

    private EmptyRoutine()
    {
    }

    public object? Current => null;

    public bool MoveNext() => false;

    public void Reset()
    {
    }
}
