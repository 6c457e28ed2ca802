namespace Brawler.Engine.Logging;

/// <summary>Writes log lines to standard error, warnings and errors marked.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();
    // A line is put together here rather than in a new string, so logging in play allocates nothing.
    private char[] _line = new char[256];

    public void Write(in LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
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
