using BenchmarkDotNet.Attributes;
using Brawler.Desktop.Demo;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;

namespace Brawler.Benchmarks;

/// <summary>Steady frames of the older UI kit's check window: the tile list settling onto a tile while the arena blends
/// between day and night with its lamps fading.</summary>
[MemoryDiagnoser]
public class LegacyUiBenchmarks
{
    // Long enough for the list to settle and the blend to finish, so a run holds both kinds of frame.
    private const int FRAMES_PER_RUN = 120;

    private IDisposable _prefs = null!;
    private HeadlessHost _host = null!;
    private LegacyUiShowcase _showcase = null!;
    private bool _night;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
        _host = new HeadlessHost();
        _showcase = LegacyUiShowcase.Open(_host);
        // Past the showcase's own timeline, so only the runs below switch palettes.
        _host.Step(LegacyUiShowcase.NIGHT_FRAME + 120);
        Run();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _showcase.Dispose();
        _host.Dispose();
        _prefs.Dispose();
    }

    [Benchmark(OperationsPerInvoke = FRAMES_PER_RUN)]
    public void SteadyFrame() => Run();

    private void Run()
    {
        _night = !_night;
        _showcase.Palettes.SwitchTo(_night ? 2 : 0);
        // Between the third and fourth tiles: the list settles onto the third.
        _showcase.List.UpdatePosition(-2.4f * LegacyUiShowcase.TILE_SPACING);
        _host.Step(FRAMES_PER_RUN);
    }
}
