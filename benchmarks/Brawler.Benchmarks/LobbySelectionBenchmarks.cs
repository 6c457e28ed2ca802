using BenchmarkDotNet.Attributes;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.UI;
using Brawler.Game.App;

namespace Brawler.Benchmarks;

/// <summary>A steady lobby frame with the keyboard selection on PLAY, a direction key tapped every other frame, and
/// the UI's draw list built as the desktop draws it.</summary>
[MemoryDiagnoser]
public class LobbySelectionBenchmarks
{
    private HeadlessHost _host = null!;
    private IDisposable _prefs = null!;
    private GameComposition _composition = null!;
    private UiSystem _ui = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = new HeadlessHost();
        _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
        _ui = UiSystem.Install(_host);
        _composition = GameComposition.Start(_host);
        FlowBenchmarks.StepToTheLobby(_host, _composition);
        if (_ui.EventSystem.Selection.Selected is null)
            throw new InvalidOperationException("The lobby holds no selection");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _composition.Dispose();
        _prefs.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public UiDrawList SteadyLobbyFrame()
    {
        if (++_frame % 2 == 0)
            _host.Press(InputControlNames.KEY_RIGHT);
        else
            _host.Release(InputControlNames.KEY_RIGHT);
        _host.Step(1);
        return _ui.BuildDrawList();
    }
}
