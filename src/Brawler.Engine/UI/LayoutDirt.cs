using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>Marks canvases whose layout is out of date. Rect, size, text and layout settings mark the canvas they
/// sit in; the UI system lays out only marked canvases, so an unchanged one costs nothing a frame.</summary>
internal static class LayoutDirt
{
    private static int _everywhere;

    // Layout itself moves rectangles; those moves are its result, not a reason to lay out again.
    [ThreadStatic] private static int _suppressed;

    /// <summary>Changes that could not be traced to one canvas; a difference between two readings means lay out all.</summary>
    public static int EverywhereVersion => Volatile.Read(ref _everywhere);

    /// <summary>Sets a field layout depends on; a new value marks the owner's canvas.</summary>
    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Mark(owner);
    }

    /// <summary>Marks the root canvas above the component; one not under a canvas yet is laid out when it joins one.</summary>
    public static void Mark(Component owner)
    {
        if (_suppressed > 0 || owner.AttachedObject is null)
            return;
        if (Canvas.RootOf(owner) is { } canvas)
            canvas.LayoutDirty = true;
    }

    /// <summary>Marks every canvas, for a change whose owner is unknown.</summary>
    public static void MarkEverywhere() => Interlocked.Increment(ref _everywhere);

    /// <summary>Runs layout work without marking what it moves.</summary>
    public static Suppression Suppress() => new();

    public readonly struct Suppression : IDisposable
    {
        public Suppression() => _suppressed++;

        public void Dispose() => _suppressed--;
    }
}
