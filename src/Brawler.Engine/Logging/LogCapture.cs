namespace Brawler.Engine.Logging;

/// <summary>
/// Collects log lines in memory while it is attached; tests read what was logged.
/// By default it sees only the lines of its own logical flow; pass <c>global: true</c> to see every thread's.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = new();

    private readonly bool _global;

    public LogCapture(bool global = false)
    {
        _global = global;
        if (global)
            Log.AddSink(this);
        else
            Log.AddFlowSink(this);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>The lines of that level each with the exception it carried, stack and all, for a failure to show.</summary>
    public string Report(LogLevel level) =>
        string.Join(Environment.NewLine, Entries.Where(e => e.Level == level).Select(e => e.Exception is null ? e.Message : e.Message + Environment.NewLine + e.Exception));

    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Write(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public void Dispose()
    {
        if (_global)
            Log.RemoveSink(this);
        else
            Log.RemoveFlowSink(this);
    }
}
