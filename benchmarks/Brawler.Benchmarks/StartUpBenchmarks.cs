using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.App;

namespace Brawler.Benchmarks;

/// <summary>
/// A cold start to the lobby in a fresh process each launch: the configuration read and the game composed, started and
/// run to its first frame, beside a launch that does nothing, which is what an empty program costs in the same run.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class StartUpBenchmarks
{
    private string _folder = null!;
    private JsonFilePreferences _preferences = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _folder = Directory.CreateTempSubdirectory("brawler-cold-start-").FullName;
        _preferences = new JsonFilePreferences(_folder);
        PlayerPrefs.Current = _preferences;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _preferences.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void EmptyLaunch()
    {
    }

    [Benchmark]
    public void StartToTheFirstFrame()
    {
        using var host = new HeadlessHost();
        using var composition = GameComposition.Start(host);
        host.Step(1);
    }

    /// <summary>On to the first frame drawn in the lobby: the loading screen's waits are game time, stepped here at
    /// 60 frames a second, so this is that wait's frames plus what the start and the lobby's build cost.</summary>
    [Benchmark]
    public int StartToTheLobby()
    {
        using var host = new HeadlessHost();
        using var composition = GameComposition.Start(host);
        var frames = FlowBenchmarks.StepToTheLobby(host, composition);
        host.Step(1);
        return frames + 1;
    }
}
