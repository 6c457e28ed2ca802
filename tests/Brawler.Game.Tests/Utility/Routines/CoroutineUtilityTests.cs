/*
 * Checks that CoroutineUtility runs an action once its delay has passed, and that it rejects a
 * missing action.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Tests.Utility.Routines;

public sealed class CoroutineUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour
    {
    }

    [Fact]
    public void WaitAndStartActsAfterTheDelay()
    {
        var acted = 0;
        CoroutineUtility.WaitAndStart(new GameObject("r").AddComponent<Runner>(), () => acted++, 0.5f);
        // 0.25 s is half of the delay; the second frame completes it.
        _host.Step(1, 0.25);
        Assert.Equal(0, acted);
        _host.Step(1, 0.25);
        Assert.Equal(1, acted);
    }

    /// <summary>
    /// The returned routine is not stepped, so the exception must come from the call itself and not
    /// from the first MoveNext.
    /// </summary>
    [Fact]
    public void TheActionIsRequired() =>
        Assert.Throws<ArgumentNullException>(() => CoroutineUtility.WaitAndStartCoroutine(null!, 1f));
}
