/*
 * Checks that a warmed-up frame loop allocates no managed memory with 200 busy units and input
 * held. BusyScene supplies the units, and the host made in the field drives them.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Tests.Hosting.Fixtures;

namespace Brawler.Engine.Tests.Hosting;

public sealed class SteadyFrameTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        BusyScene.Populate(200);
        _host.Press("Jump");
        _host.SetAxis("Horizontal", 1f);
        // Ten frames let one-time work, such as Start and the creation of routines, finish before
        // the measurement.
        _host.Step(10);

        // The counter covers this thread alone, so it measures the frames only as long as they run
        // on the calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One routine per unit is still running, which proves that the zero did not come from an
        // idle scene.
        Assert.Equal(200, _host.World.Routines.RunningCount);
    }
}
