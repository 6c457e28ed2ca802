/*
 * Checks that FrameRateMonitor gathers frame rates from a stepped host and reads zero when it
 * holds no frames.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Services;

namespace Brawler.Engine.Tests.Services;

public sealed class FrameRateMonitorTests
{
    [Fact]
    public void AnInstalledMonitorRecordsEveryHostFrame()
    {
        var monitor = new FrameRateMonitor();
        // Install is not given the monitor, so the scope must be in place before it is called.
        using var scope = FrameRateMonitor.Scoped(monitor);
        using var host = new HeadlessHost();
        FrameRateMonitor.Install(host);

        host.Step(2, 1d / 30d);
        host.Step(1, 1d / 60d);

        Assert.Equal(30f, monitor.Min, 2);
        Assert.Equal(60f, monitor.Max, 2);
        // Frames over total time: 3 / 0.0833 = 36, not the 40 that averaging 30, 30 and 60 would
        // give.
        Assert.Equal(3f / (2f / 30f + 1f / 60f), monitor.Average, 2);
    }

    [Fact]
    public void BeforeAnyFrameEveryFigureIsZeroAndAResetStartsAgain()
    {
        var monitor = new FrameRateMonitor();
        Assert.Equal((0f, 0f, 0f), (monitor.Average, monitor.Min, monitor.Max));

        monitor.Record(0.1f);
        monitor.Reset();

        Assert.Equal((0f, 0f, 0f), (monitor.Average, monitor.Min, monitor.Max));
    }
}
