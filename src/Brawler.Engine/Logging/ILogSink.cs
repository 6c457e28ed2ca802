namespace Brawler.Engine.Logging;

/// <summary>Receives every log line written through <see cref="Log"/>.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
