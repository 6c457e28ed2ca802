namespace Brawler.Engine.Logging;

/// <summary>Writes log lines to standard error, warnings and errors marked.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        Console.Error.WriteLine(prefix + entry.Message);
        if (entry.Exception != null)
            Console.Error.WriteLine(entry.Exception);
    }
}
