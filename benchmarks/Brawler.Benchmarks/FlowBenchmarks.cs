using BenchmarkDotNet.Attributes;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.App;
using Brawler.Game.App.States;

namespace Brawler.Benchmarks;

/// <summary>The game from its container's start to the first lobby, frames stepped as fast as they go; and one level scene load.</summary>
[MemoryDiagnoser]
public class FlowBenchmarks
{
    private const int FRAME_LIMIT = 60 * 30;

    private HeadlessHost _host = null!;
    private IDisposable _prefs = null!;
    private GameComposition _composition = null!;

    [GlobalSetup(Target = nameof(LoadLevelScene))]
    public void SetupLevelScene()
    {
        Log.SetSinks();
        _host = new HeadlessHost();
        _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
        _composition = GameComposition.Start(_host);
        StepToTheLobby(_host, _composition);
    }

    [GlobalCleanup(Target = nameof(LoadLevelScene))]
    public void CleanupLevelScene()
    {
        _composition.Dispose();
        _prefs.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public int StartUpToTheLobby()
    {
        Log.SetSinks();
        using var host = new HeadlessHost();
        using var prefs = PlayerPrefs.Scoped(new MemoryPreferences());
        using var composition = GameComposition.Start(host);
        return StepToTheLobby(host, composition);
    }

    /// <summary>A fresh copy of the level's scene, its objects built and injected, as the next level loads it.</summary>
    [Benchmark]
    public Scene LoadLevelScene() => SceneManager.LoadScene("City");

    /// <summary>Steps a started game until its first lobby; returns the frames it took.</summary>
    internal static int StepToTheLobby(HeadlessHost host, GameComposition composition)
    {
        var machine = composition.Container.Resolve<GameStateMachine>();
        for (var frame = 1; frame <= FRAME_LIMIT; frame++)
        {
            host.Step(1);
            if (machine.ActiveState is GamePreparedState)
                return frame;
            // The remote fetch finishes on a worker thread in real time.
            if (machine.ActiveState is ServicesInitializeState)
                Thread.Sleep(0);
        }
        throw new InvalidOperationException("The lobby was not reached in " + FRAME_LIMIT + " frames");
    }
}
