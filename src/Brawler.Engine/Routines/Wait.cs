namespace Brawler.Engine.Routines;

/// <summary>Shared wait instructions that carry no state, so yielding them allocates nothing.</summary>
public static class Wait
{
    public static readonly WaitForEndOfFrame EndOfFrame = new();

    public static readonly WaitForFixedUpdate FixedUpdate = new();
}
