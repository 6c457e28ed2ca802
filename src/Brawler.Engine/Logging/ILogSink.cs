namespace Brawler.Engine.Logging;

/// <summary>Receives every log line written through <see cref="Log"/> at a level it takes.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);

    /// <summary>Whether lines of this level are written to the sink; every level unless the sink says otherwise.</summary>
    bool Takes(LogLevel level) => true;
}
