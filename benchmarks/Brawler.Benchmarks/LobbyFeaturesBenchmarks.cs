using BenchmarkDotNet.Attributes;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.UI;
using Brawler.Game.App;
using Brawler.Game.Metagame.Features.Tutorial;

namespace Brawler.Benchmarks;

/// <summary>A steady lobby frame of the started game with its own windows at work: the level-pack strip's current
/// level blinking and the tutorial arrow pulsing beside SKILLS, the UI's draw list built as the desktop draws it.</summary>
[MemoryDiagnoser]
public class LobbyFeaturesBenchmarks
{
    private HeadlessHost _host = null!;
    private IDisposable _prefs = null!;
    private GameComposition _composition = null!;
    private UiSystem _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = new HeadlessHost();
        _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
        _ui = UiSystem.Install(_host);
        _composition = GameComposition.Start(_host);
        FlowBenchmarks.StepToTheLobby(_host, _composition);
        _composition.Container.Resolve<TutorialController>().SetCurrentStep(new TutorialConfiguration.TutorialStep
        {
            HighlightObject = TutorialTargetObjectTag.HeroesButton,
            ArrowPosition = TutorialArrowPosition.Right,
        });
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _composition.Dispose();
        _prefs.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public UiDrawList LobbyFrameWithTheStripAndTheArrow()
    {
        _host.Step(1);
        return _ui.BuildDrawList();
    }
}
