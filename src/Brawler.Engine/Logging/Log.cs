using System.Globalization;

namespace Brawler.Engine.Logging;

/// <summary>The process-wide log: lines go to every attached sink.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = { new ConsoleLogSink() };

    // Sinks seen only by the logical flow that attached them, so parallel tests don't read each other's lines.
    private static readonly AsyncLocal<ILogSink[]?> FlowSinks = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = _sinks.Append(sink).ToArray();
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    /// <summary>Attaches a sink for the calling logical flow (and the tasks it starts) only.</summary>
    public static void AddFlowSink(ILogSink sink) => FlowSinks.Value = (FlowSinks.Value ?? Array.Empty<ILogSink>()).Append(sink).ToArray();

    public static void RemoveFlowSink(ILogSink sink)
    {
        var sinks = FlowSinks.Value;
        if (sinks != null)
            FlowSinks.Value = sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    /// <summary>Replaces every sink, e.g. to silence the console in benchmarks.</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate) _sinks = sinks.ToArray();
    }

    /// <summary>The longest piece of outside text a log line quotes; longer text is cut so it can't flood the log.</summary>
    public const int MAX_QUOTED_LENGTH = 4096;

    /// <summary>Text cut to <see cref="MAX_QUOTED_LENGTH"/>, marked with "..." when it was cut.</summary>
    public static string Quote(string? text) =>
        text == null ? "" : text.Length <= MAX_QUOTED_LENGTH ? text : text[..MAX_QUOTED_LENGTH] + "...";

    /// <summary>Whether a line of this level would reach any sink; a trace is put together only when it would.</summary>
    public static bool IsEnabled(LogLevel level)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            if (sink.Takes(level))
                return true;
        }
        var flowSinks = FlowSinks.Value;
        if (flowSinks == null)
            return false;
        foreach (var sink in flowSinks)
        {
            if (sink.Takes(level))
                return true;
        }
        return false;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message, null);

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args), null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args), null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args), null);

    public static void Exception(Exception exception, string? message = null) =>
        Write(LogLevel.Error, message ?? exception.Message, exception);

    private static string Format(string format, object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        var entry = new LogEntry(level, message, exception);
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            if (sink.Takes(level))
                sink.Write(entry);
        }
        var flowSinks = FlowSinks.Value;
        if (flowSinks == null)
            return;
        foreach (var sink in flowSinks)
        {
            if (sink.Takes(level))
                sink.Write(entry);
        }
    }
}
