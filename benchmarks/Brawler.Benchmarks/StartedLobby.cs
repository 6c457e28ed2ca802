using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.UI;
using Brawler.Game.App;

namespace Brawler.Benchmarks;

/// <summary>The composed game started headless on a fresh saved game and stepped to its first lobby, the UI installed
/// as the desktop installs it when asked; Dispose closes all of it.</summary>
internal sealed class StartedLobby : IDisposable
{
    private readonly IDisposable _prefs;

    public StartedLobby(bool installUi = true)
    {
        Log.SetSinks();
        Host = new HeadlessHost();
        _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
        Ui = installUi ? UiSystem.Install(Host) : null;
        Composition = GameComposition.Start(Host);
        FlowBenchmarks.StepToTheLobby(Host, Composition);
    }

    public HeadlessHost Host { get; }

    public GameComposition Composition { get; }

    public UiSystem? Ui { get; }

    /// <summary>The UI's draw list, built as the desktop draws it.</summary>
    public UiDrawList BuildDrawList() => (Ui ?? throw new InvalidOperationException("The lobby was started without its UI")).BuildDrawList();

    public void Dispose()
    {
        Composition.Dispose();
        _prefs.Dispose();
        Host.Dispose();
    }
}
