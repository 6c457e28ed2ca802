namespace Brawler.Engine.Core;

/// <summary>A count raised whenever an object that a component watches for (a UI rectangle) is activated, moved,
/// reordered, destroyed or changes components, so the UI can tell in one comparison whether to lay out again.</summary>
public static class HierarchyChanges
{
    private static int _version;

    /// <summary>Changes so far; only a difference between two readings means anything.</summary>
    public static int Version => Volatile.Read(ref _version);

    // Worlds may step on several threads at once (tests); a lost raise would leave a canvas unlaid.
    internal static void Raise() => Interlocked.Increment(ref _version);
}
