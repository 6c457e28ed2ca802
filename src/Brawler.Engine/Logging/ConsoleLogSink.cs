namespace Brawler.Engine.Logging;

/// <summary>Writes log lines to standard error, warnings and errors marked; debug traces only when asked for.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly bool _debug;
    // A line is put together here rather than in a new string, so logging in play allocates nothing.
    private char[] _line = new char[256];

    public ConsoleLogSink(bool debug = false) => _debug = debug;

    public bool Takes(LogLevel level) => _debug || level != LogLevel.Debug;

    public void Write(in LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            LogLevel.Debug => "[debug] ",
            _ => "[info] ",
        };
        WriteLine(prefix, entry.Message);
        if (entry.Exception != null)
            Console.Error.WriteLine(entry.Exception);
    }

    private void WriteLine(string prefix, string message)
    {
        lock (_gate)
        {
            var length = prefix.Length + message.Length;
            if (_line.Length < length)
                _line = new char[Math.Max(length, _line.Length * 2)];
            prefix.CopyTo(0, _line, 0, prefix.Length);
            message.CopyTo(0, _line, prefix.Length, message.Length);
            Console.Error.WriteLine(_line.AsSpan(0, length));
        }
    }
}
