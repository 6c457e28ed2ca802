using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Raylib_cs;

namespace Brawler.Desktop.Hosting;

/// <summary>The game window: opening, fullscreen and closing.</summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int WIDTH = 1280;
    public const int HEIGHT = 720;
    public const string TITLE = "Brawler";

    private bool _open;

    private DesktopWindow() => _open = true;

    /// <summary>Opens the window once the driver's probe, started earlier, says it can; an uncapped one neither waits for
    /// the screen's refresh nor holds to 60 frames a second. Multisampling can only be asked for before the window exists:
    /// on or off as told, else as suits the renderer the probe found.</summary>
    public static DesktopWindow Open(Task<OpenGlProbe> probing, bool uncapped = false, bool? multisampling = null)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("No display to open the window on: set DISPLAY or run under xvfb-run");
        using var probe = probing.GetAwaiter().GetResult();
        if (probe.Problem is { } problem)
            throw new InvalidOperationException("The game needs OpenGL 3.3 and " + problem + ". Update the graphics driver, or run it with a driver that offers OpenGL 3.3.");
        var multisampled = Multisampling.Chosen(probe.Renderer, multisampling);
        Log.Info("Opening the window {0} 4x multisampling, for the renderer {1}",
            multisampled ? "with" : "without", probe.Renderer ?? "that could not be named");

        var flags = multisampled ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(uncapped ? flags : flags | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WIDTH, HEIGHT, TITLE);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 driver?)");
        Raylib.SetWindowMinSize(320, 180);
        // Escape is the game's back and pause; only the close button closes the window itself.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        return new DesktopWindow();
    }

    /// <summary>Lets Escape close the window, for check windows that have no lobby to quit from.</summary>
    public static void CloseOnEscape() => Raylib.SetExitKey(KeyboardKey.Escape);

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Tells the engine's screen the window's density, from the monitor's scale; a window has no notch,
    /// so its whole area stays safe.</summary>
    public void ReportDisplay()
    {
        var scale = Raylib.GetWindowScaleDPI().X;
        Screen.SetDpi(scale > 0f ? Screen.DEFAULT_DPI * scale : Screen.DEFAULT_DPI);
    }

    /// <summary>True while the window covers its monitor.</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>Borderless fullscreen on the current monitor, and back to the window it was.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib.CloseWindow();
    }
}
