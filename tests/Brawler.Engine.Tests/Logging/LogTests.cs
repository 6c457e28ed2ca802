using Brawler.Engine.Logging;

namespace Brawler.Engine.Tests.Logging;

public class LogTests
{
    [Fact]
    public void CaptureSeesFormattedLinesOnlyWhileAttached()
    {
        LogCapture capture;
        using (capture = new LogCapture())
        {
            Log.Warning("Attemp to get uninitialized stat {0}. Returned 0", 1.5f);
            Log.Exception(new InvalidOperationException("boom"));
        }
        Log.Info("after");

        Assert.Equal(new[] { "Attemp to get uninitialized stat 1.5. Returned 0" }, capture.Messages(LogLevel.Warning));
        Assert.Equal("boom", Assert.Single(capture.Messages(LogLevel.Error)));
        Assert.False(capture.Contains("after"));
    }

    [Fact]
    public async Task FlowCaptureSeesItsOwnTasksButNotOtherFlows()
    {
        using var capture = new LogCapture();
        await Task.Run(() => Log.Info("from my task"));
        Task elsewhere;
        using (ExecutionContext.SuppressFlow())
            elsewhere = Task.Run(() => Log.Info("from elsewhere"));
        await elsewhere;

        Assert.True(capture.Contains("from my task"));
        Assert.False(capture.Contains("from elsewhere"));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("short", "short")]
    public void QuoteKeepsShortText(string? text, string expected) => Assert.Equal(expected, Log.Quote(text));

    [Fact]
    public void QuoteCutsLongOutsideText()
    {
        var quoted = Log.Quote(new string('x', Log.MAX_QUOTED_LENGTH + 10));

        Assert.Equal(Log.MAX_QUOTED_LENGTH + 3, quoted.Length);
        Assert.EndsWith("x...", quoted);
    }
}
