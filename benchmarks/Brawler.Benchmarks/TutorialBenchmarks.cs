using BenchmarkDotNet.Attributes;
using Brawler.Game.Metagame.Features.Tutorial;

namespace Brawler.Benchmarks;

/// <summary>
/// A new game in its first lobby with the shipped tutorial pointing at SKILLS: one refresh of the tutorial (every
/// condition of both sequences checked, as each cash change, screen change or selection asks), and a lobby frame.
/// </summary>
[MemoryDiagnoser]
public class TutorialBenchmarks
{
    private StartedLobby _lobby = null!;
    private TutorialController _tutorial = null!;

    [GlobalSetup]
    public void Setup()
    {
        _lobby = new StartedLobby(installUi: false);
        _lobby.Host.Step(30);
        _tutorial = _lobby.Composition.Container.Resolve<TutorialController>();
        if (_tutorial.CurrentStep?.HighlightObject != TutorialTargetObjectTag.HeroesButton)
            throw new InvalidOperationException("The tutorial does not point at SKILLS in the first lobby");
    }

    [GlobalCleanup]
    public void Cleanup() => _lobby.Dispose();

    [Benchmark]
    public TutorialConfiguration.TutorialStep? RefreshInTheLobby()
    {
        _tutorial.Update();
        return _tutorial.CurrentStep;
    }

    [Benchmark]
    public void LobbyFrameWithTheTutorialArrow() => _lobby.Host.Step(1);
}
