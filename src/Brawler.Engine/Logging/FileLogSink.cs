namespace Brawler.Engine.Logging;

/// <summary>Appends log lines to a file, flushed after each line so a crash keeps them.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _writer = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    public void Write(in LogEntry entry)
    {
        _writer.WriteLine($"{DateTime.UtcNow:O} {entry.Level} {entry.Message}");
        if (entry.Exception != null)
            _writer.WriteLine(entry.Exception);
    }

    public void Dispose() => _writer.Dispose();
}
