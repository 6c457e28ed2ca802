using BenchmarkDotNet.Attributes;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;

namespace Brawler.Benchmarks;

/// <summary>A steady lobby frame with the keyboard selection on PLAY, a direction key tapped every other frame, and
/// the UI's draw list built as the desktop draws it.</summary>
[MemoryDiagnoser]
public class LobbySelectionBenchmarks
{
    private StartedLobby _lobby = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _lobby = new StartedLobby();
        if (_lobby.Ui!.EventSystem.Selection.Selected is null)
            throw new InvalidOperationException("The lobby holds no selection");
    }

    [GlobalCleanup]
    public void Cleanup() => _lobby.Dispose();

    [Benchmark]
    public UiDrawList SteadyLobbyFrame()
    {
        if (++_frame % 2 == 0)
            _lobby.Host.Press(InputControlNames.KEY_RIGHT);
        else
            _lobby.Host.Release(InputControlNames.KEY_RIGHT);
        _lobby.Host.Step(1);
        return _lobby.BuildDrawList();
    }
}
