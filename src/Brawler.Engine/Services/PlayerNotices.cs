namespace Brawler.Engine.Services;

/// <summary>
/// Messages the player must read about their data (a save that failed, a file restored or kept aside), posted by
/// any service and shown by whatever screen is up: the desktop draws them over the current frame, a loading screen
/// may list them. Each text is posted once until it is dismissed, so a failure repeated every frame tells once.
/// </summary>
public sealed class PlayerNotices
{
    private static readonly FlowScoped<PlayerNotices> Instance = new(() => new PlayerNotices());

    private readonly object _gate = new();
    private readonly List<string> _pending = new();
    private string[] _snapshot = Array.Empty<string>();

    /// <summary>The process-wide channel; a test may replace it for its own flow with <see cref="Scoped"/>.</summary>
    public static PlayerNotices Current
    {
        get => Instance.Current;
        set => Instance.Current = value;
    }

    public static IDisposable Scoped(PlayerNotices notices) => Instance.Scoped(notices);

    /// <summary>The notices not yet dismissed, oldest first; the same array until one is posted or dismissed.</summary>
    public IReadOnlyList<string> Pending
    {
        get { lock (_gate) return _snapshot; }
    }

    /// <summary>Grows by one for every posted or dismissed notice, so a view knows when to redraw its text.</summary>
    public int Version { get; private set; }

    /// <summary>Adds a notice unless the same text is already pending.</summary>
    public void Post(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        lock (_gate)
        {
            if (_pending.Contains(text))
                return;
            _pending.Add(text);
            Changed();
        }
    }

    /// <summary>Removes the oldest pending notice, once the player has acknowledged it.</summary>
    public void DismissOldest()
    {
        lock (_gate)
        {
            if (_pending.Count == 0)
                return;
            _pending.RemoveAt(0);
            Changed();
        }
    }

    private void Changed()
    {
        _snapshot = _pending.ToArray();
        Version++;
    }
}
