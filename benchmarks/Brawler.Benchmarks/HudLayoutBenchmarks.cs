using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.Tests.UiBattleHero.Fixtures;

namespace Brawler.Benchmarks;

/// <summary>The battle HUD's layout: every canvas laid out (what each frame did twice before layouts were kept),
/// against a frame with nothing changed and one with a label changed; and the draw list a frame hands the renderer.</summary>
[MemoryDiagnoser]
public class HudLayoutBenchmarks
{
    private const int ENEMIES = 10;

    private HudWorld _world = null!;
    private Text _label = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _world = new HudWorld();
        _world.ShowTheFight(ENEMIES);
        _world.Step(3);
        foreach (var canvas in _world.Ui.Canvases)
            foreach (var text in canvas.GetComponentsInChildren<Text>())
                _label ??= text;
        if (_label is null)
            throw new InvalidOperationException("The battle HUD shows no label");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true)]
    public void LayoutEveryCanvas() => _world.Ui.Layout();

    [Benchmark]
    public void LayoutWithNothingChanged() => _world.Ui.LayoutChanged();

    [Benchmark]
    public void LayoutWithOneLabelChanged()
    {
        _flip = !_flip;
        _label.Value = _flip ? "12" : "13";
        _world.Ui.LayoutChanged();
    }

    [Benchmark]
    public int BuildDrawList() => _world.Ui.BuildDrawList().Commands.Count;
}
