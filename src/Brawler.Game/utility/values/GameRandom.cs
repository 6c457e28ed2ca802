namespace Brawler.Game.Utility.Values;

/// <summary>
/// The game's shared random source. Tests script it for their own flow of execution with <see cref="Scoped"/>,
/// so parallel tests never see each other's numbers.
/// </summary>
public static class GameRandom
{
    private static readonly AsyncLocal<IRandomSource?> ScopedSource = new();
    private static IRandomSource _global = new SystemRandomSource();

    public static IRandomSource Shared
    {
        get => ScopedSource.Value ?? _global;
        set => _global = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Uses the source for the calling flow (and the tasks it starts) until the result is disposed.</summary>
    public static IDisposable Scoped(IRandomSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var previous = ScopedSource.Value;
        ScopedSource.Value = source;
        return new Restore(previous);
    }

    private sealed class Restore : IDisposable
    {
        private readonly IRandomSource? _previous;
        private bool _disposed;

        public Restore(IRandomSource? previous) => _previous = previous;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            ScopedSource.Value = _previous;
        }
    }
}
