using BenchmarkDotNet.Attributes;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Tutorial;

namespace Brawler.Benchmarks;

/// <summary>A steady lobby frame of the started game with its own windows at work: the level-pack strip's current
/// level blinking and the tutorial arrow pulsing beside SKILLS, the UI's draw list built as the desktop draws it.</summary>
[MemoryDiagnoser]
public class LobbyFeaturesBenchmarks
{
    private StartedLobby _lobby = null!;

    [GlobalSetup]
    public void Setup()
    {
        _lobby = new StartedLobby();
        _lobby.Composition.Container.Resolve<TutorialController>().SetCurrentStep(new TutorialConfiguration.TutorialStep
        {
            HighlightObject = TutorialTargetObjectTag.HeroesButton,
            ArrowPosition = TutorialArrowPosition.Right,
        });
        _lobby.Host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _lobby.Dispose();

    [Benchmark]
    public UiDrawList LobbyFrameWithTheStripAndTheArrow()
    {
        _lobby.Host.Step(1);
        return _lobby.BuildDrawList();
    }
}
