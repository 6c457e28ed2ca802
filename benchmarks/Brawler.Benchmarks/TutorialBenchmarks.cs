using BenchmarkDotNet.Attributes;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.App;
using Brawler.Game.Metagame.Features.Tutorial;

namespace Brawler.Benchmarks;

/// <summary>
/// A new game in its first lobby with the shipped tutorial pointing at SKILLS: one refresh of the tutorial (every
/// condition of both sequences checked, as each cash change, screen change or selection asks), and a lobby frame.
/// </summary>
[MemoryDiagnoser]
public class TutorialBenchmarks
{
    private HeadlessHost _host = null!;
    private IDisposable _prefs = null!;
    private GameComposition _composition = null!;
    private TutorialController _tutorial = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = new HeadlessHost();
        _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
        _composition = GameComposition.Start(_host);
        FlowBenchmarks.StepToTheLobby(_host, _composition);
        _host.Step(30);
        _tutorial = _composition.Container.Resolve<TutorialController>();
        if (_tutorial.CurrentStep?.HighlightObject != TutorialTargetObjectTag.HeroesButton)
            throw new InvalidOperationException("The tutorial does not point at SKILLS in the first lobby");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _composition.Dispose();
        _prefs.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public TutorialConfiguration.TutorialStep? RefreshInTheLobby()
    {
        _tutorial.Update();
        return _tutorial.CurrentStep;
    }

    [Benchmark]
    public void LobbyFrameWithTheTutorialArrow() => _host.Step(1);
}
