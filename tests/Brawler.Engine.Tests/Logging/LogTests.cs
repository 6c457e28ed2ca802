/*
 * Exercises the logging front end through sinks attached to the current execution flow. LogCapture
 * collects entries while it is undisposed, and the tests read them back by level, as a report or
 * by searching for text. InfoOnlySink stands beside a capture to show that each sink's Takes
 * decides which levels reach it. The remaining tests call the console sink's level filter and
 * Log.Quote directly.
 */
using Brawler.Engine.Logging;

namespace Brawler.Engine.Tests.Logging;

public class LogTests
{
    [Fact]
    public void CaptureSeesFormattedLinesOnlyWhileAttached()
    {
        // Declared outside the using statement so that its lines can be read after disposal, which
        // ends the capturing but keeps what was captured.
        LogCapture capture;
        using (capture = new LogCapture())
        {
            Log.Warning("Attemp to get uninitialized stat {0}. Returned 0", 1.5f);
            Log.Exception(new InvalidOperationException("boom"));
        }
        Log.Info("after");

        Assert.Equal(new[] { "Attemp to get uninitialized stat 1.5. Returned 0" }, capture.Messages(LogLevel.Warning));
        // An exception logged without a text of its own becomes an Error line that carries the
        // exception's message.
        Assert.Equal("boom", Assert.Single(capture.Messages(LogLevel.Error)));
        Assert.False(capture.Contains("after"));
    }

    [Fact]
    public void AReportOfALevelCarriesEachLinesExceptionWithItsStack()
    {
        using var capture = new LogCapture();
        Log.Error("plain");
        try
        {
            // Thrown and caught, not merely constructed, because an exception has no stack trace
            // until it is thrown. The report is later searched for this method's name.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException exception)
        {
            Log.Exception(exception, "while kicking");
        }
        Log.Warning("not an error");

        var report = capture.Report(LogLevel.Error);

        // Entries come in the order logged. The one with an exception gives its own message first
        // and then the exception's type, message and stack.
        Assert.StartsWith("plain" + Environment.NewLine + "while kicking" + Environment.NewLine + "System.InvalidOperationException: boom", report);
        Assert.Contains(nameof(AReportOfALevelCarriesEachLinesExceptionWithItsStack), report);
        Assert.DoesNotContain("not an error", report);
    }

    [Fact]
    public async Task FlowCaptureSeesItsOwnTasksButNotOtherFlows()
    {
        using var capture = new LogCapture();
        await Task.Run(() => Log.Info("from my task"));
        Task elsewhere;
        // Task.Run normally passes the caller's execution context on, and the capture with it.
        // Suppressing the flow starts this task without either.
        using (ExecutionContext.SuppressFlow())
            elsewhere = Task.Run(() => Log.Info("from elsewhere"));
        // Awaited after the using block because flow suppression must be undone on the thread that
        // began it, and an await inside could resume on another.
        await elsewhere;

        Assert.True(capture.Contains("from my task"));
        Assert.False(capture.Contains("from elsewhere"));
    }

    [Theory]
    [InlineData(false, LogLevel.Debug, false)]
    [InlineData(false, LogLevel.Info, true)]
    [InlineData(false, LogLevel.Error, true)]
    [InlineData(true, LogLevel.Debug, true)]
    public void TheConsoleTakesDebugTracesOnlyWhenAskedTo(bool debug, LogLevel level, bool takes) =>
        Assert.Equal(takes, new ConsoleLogSink(debug).Takes(level));

    [Fact]
    public void ADebugTraceReachesOnlySinksThatTakeIt()
    {
        var infoOnly = new InfoOnlySink();
        using var capture = new LogCapture();
        Log.AddFlowSink(infoOnly);
        try
        {
            Log.Debug("trace");
            Log.Info("line");
        }
        finally
        {
            // Runs even if logging throws, so the sink does not stay attached to the flow.
            Log.RemoveFlowSink(infoOnly);
        }

        // By now infoOnly is detached, and the capture, which takes Debug, is enough to keep the
        // level enabled.
        Assert.True(Log.IsEnabled(LogLevel.Debug));
        Assert.Equal(new[] { "trace" }, capture.Messages(LogLevel.Debug));
        Assert.Equal(new[] { "line" }, infoOnly.Lines);
    }

    private sealed class InfoOnlySink : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(in LogEntry entry) => Lines.Add(entry.Message);

        public bool Takes(LogLevel level) => level != LogLevel.Debug;
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("short", "short")]
    public void QuoteKeepsShortText(string? text, string expected) => Assert.Equal(expected, Log.Quote(text));

    [Fact]
    public void QuoteCutsLongOutsideText()
    {
        var quoted = Log.Quote(new string('x', Log.MAX_QUOTED_LENGTH + 10));

        // The text is cut to the limit and three dots are added after it, so the result is three
        // longer than MAX_QUOTED_LENGTH.
        Assert.Equal(Log.MAX_QUOTED_LENGTH + 3, quoted.Length);
        Assert.EndsWith("x...", quoted);
    }
}
