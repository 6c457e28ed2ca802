using Brawler.Desktop.Rendering;
using Brawler.Engine.Hosting;
using Brawler.Engine.DI;

namespace Brawler.Desktop.Demo;

/// <summary>What a check window opens with: the window's host and renderer, the composed game and the hero asked for.</summary>
internal sealed record CheckWindowContext(GameHost Host, DiContainer Container, DesktopRenderBackend Renderer, string? Hero);

/// <summary>
/// One `--show` window: its name, a line on what it shows, whether it builds its own scene (else the demo arena is its
/// backdrop), how it opens over the composed game, and what it sets up before the game is composed.
/// </summary>
internal sealed record CheckWindow(string Name, string Shows, bool OwnScene, Func<CheckWindowContext, IDisposable> Open, Action? Prepare = null);
