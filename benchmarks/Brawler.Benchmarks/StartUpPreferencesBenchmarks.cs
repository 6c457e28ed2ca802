using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.App;

namespace Brawler.Benchmarks;

/// <summary>
/// What an ordinary start costs in preferences writes: the game composed and run for a second of frames over a fresh
/// data folder, with every change written at once (as before) and with the changes of a frame written together.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10, invocationCount: 1)]
public class StartUpPreferencesBenchmarks
{
    private const int FRAMES = 60;

    private string _folder = null!;
    private JsonFilePreferences _preferences = null!;
    private int _flushes;

    [Params(true, false)]
    public bool WriteEveryChange { get; set; }

    [GlobalSetup]
    public void Setup() => Log.SetSinks();

    [IterationSetup]
    public void NewDataFolder()
    {
        _folder = Directory.CreateTempSubdirectory("brawler-start-bench-").FullName;
        _preferences = new JsonFilePreferences(_folder, writeThrough: WriteEveryChange);
        PlayerPrefs.Current = _preferences;
    }

    [IterationCleanup]
    public void RemoveDataFolder()
    {
        _flushes = _preferences.FlushCount;
        _preferences.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine("// Preferences file writes in one start (write every change = " + WriteEveryChange + "): " + _flushes);

    [Benchmark]
    public void StartAndRunOneSecond()
    {
        using var host = new HeadlessHost();
        using var composition = GameComposition.Start(host);
        for (var i = 0; i < FRAMES; i++)
            host.RunFrame();
    }
}
