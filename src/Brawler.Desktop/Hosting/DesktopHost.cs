using System.Diagnostics;
using Brawler.Desktop.Audio;
using Brawler.Desktop.Demo;
using Brawler.Desktop.Input;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App;
using Brawler.Game.App.States;
using Raylib_cs;

namespace Brawler.Desktop.Hosting;

/// <summary>Runs the game loop in the desktop window on the machine's clock, until the window closes,
/// the game quits (Escape in the lobby, or in a check window), the frame limit is reached or the input script has run out.</summary>
internal sealed class DesktopHost : GameHost
{
    public const float MAXIMUM_FRAME_SECONDS = 0.1f;

    /// <summary>Game seconds a frame of a scripted or frame-limited run.</summary>
    public const double STEPPED_FRAME_SECONDS = 1d / 60;

    private readonly DesktopWindow _window;
    private readonly DesktopAudio _audio;
    private readonly RaylibAudioBackend _sounds;
    private readonly DesktopOptions _options;
    private readonly ScriptedInputDevices? _script;
    private readonly FullscreenSwitch _fullscreen;
    private readonly ManualClock? _steppedClock;

    private DesktopHost(DesktopWindow window, DesktopAudio audio, RaylibAudioBackend sounds, DesktopRenderBackend renderer,
        DesktopOptions options, IInputDevices devices, IClock clock)
        : base(clock, renderer, sounds, new DesktopInputSource(devices))
    {
        _steppedClock = clock as ManualClock;
        _window = window;
        _audio = audio;
        _sounds = sounds;
        Renderer = renderer;
        _options = options;
        _script = devices as ScriptedInputDevices;
        _fullscreen = new FullscreenSwitch(this, window);
    }

    public DesktopRenderBackend Renderer { get; }

    /// <summary>Opens the window, the sound device and the renderer; all are closed again by Dispose. A script, when
    /// given, stands in for the keyboard and mouse. The window opens once the driver's probe is done.</summary>
    public static DesktopHost Open(DesktopOptions options, Task<OpenGlProbe> probing, InputScript? script = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Rasterised while the window opens; whichever the renderer does not take is freed on the way out.
        using var fonts = ShippedFonts.Rasterise();
        var window = DesktopWindow.Open(probing, options.Uncapped, options.Multisampled);
        DesktopAudio? audio = null;
        RaylibAudioBackend? sounds = null;
        DesktopRenderBackend? renderer = null;
        try
        {
            audio = DesktopAudio.Open();
            sounds = new RaylibAudioBackend(audio);
            renderer = new DesktopRenderBackend(fonts);
            IInputDevices devices = script is null ? new RaylibInputDevices() : new ScriptedInputDevices(script);
            return new DesktopHost(window, audio, sounds, renderer, options, devices, ClockFor(options, script));
        }
        catch
        {
            renderer?.Dispose();
            sounds?.Dispose();
            audio?.Dispose();
            window.Dispose();
            throw;
        }
    }

    // A script or a frame count means a run that checks what it sees at given frames: its game time steps by one
    // frame at a time, so a slow machine sees the same frames later instead of different ones.
    private static IClock ClockFor(DesktopOptions options, InputScript? script) =>
        script is not null || options.Frames is not null ? new ManualClock() : new SystemClock();

    /// <summary>Starts the game and plays it, or opens a check window over the demo arena; returns the process exit code.
    /// The content, when given, is being read already.</summary>
    public int Play(StartContent? content = null)
    {
        UiSystem.Install(this, Renderer.TextMeasurer);
        _window.ReportDisplay();
        Application.UrlOpener = BrowserLauncher.Open;
        // A stalled frame slows the game down rather than jumping it forward: waits and fades keep their frames.
        Time.MaximumDeltaTime = MAXIMUM_FRAME_SECONDS;
        AddTickable(FramePhase.EarlyUpdate, _fullscreen);
        _fullscreen.Restore();
        // A check window is composed like the game but plays no flow: the demo arena is its backdrop, unless it
        // builds its own scene.
        var checkWindow = _options.Show is { } name ? CheckWindows.Find(name) : null;
        checkWindow?.Prepare?.Invoke();
        if (checkWindow is { OwnScene: false })
            DemoScene.Load(this, Renderer);

        GameComposition composition;
        try
        {
            composition = content is null
                ? GameComposition.Start(this, launch: checkWindow is null)
                : GameComposition.Start(this, content, launch: checkWindow is null);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The game could not start: " + e.Message);
            return 1;
        }
        finally
        {
            StartUpCollections.Resume();
        }
        using (composition)
        {
            IDisposable? shown = null;
            try
            {
                shown = checkWindow?.Open(new CheckWindowContext(this, composition.Container, Renderer, _options.Hero));
                return Loop(_options.QuitAtLobby ? composition.Container.Resolve<GameStateMachine>() : null);
            }
            catch (Exception e)
            {
                Log.Exception(e, "The game stopped: " + e.Message);
                return 1;
            }
            finally
            {
                shown?.Dispose();
            }
        }
    }

    /// <summary>Plays frames; with the state machine given, until the first frame that draws the lobby.</summary>
    private int Loop(GameStateMachine? quitAtLobby)
    {
        // A check window has no lobby to quit from.
        if (_options.Show != null)
            DesktopWindow.CloseOnEscape();
        var limit = _options.Frames ?? (_script is { LastFrame: > 0 } ? _script.LastFrame : (int?)null);
        var frames = 0;
        var started = Stopwatch.GetTimestamp();
        var stats = _options.Stats ? new FrameStats() : null;
        while (!IsQuitRequested && !_window.CloseRequested)
        {
            frames++;
            // The lobby may be entered after a frame has drawn, so the first frame begun in it is the first to show it.
            var atLobby = quitAtLobby?.ActiveState is GamePreparedState;
            var last = frames >= limit || atLobby;
            if (_script?.ShotFor(frames) is { } shot)
                Renderer.CaptureNextFrame(shot);
            else if (last && _options.Screenshot != null)
                Renderer.CaptureNextFrame(_options.Screenshot);
            _steppedClock?.Advance(STEPPED_FRAME_SECONDS);
            RunFrame();
            stats?.Record(Renderer.MeshDrawCalls, Renderer.MeshTriangles, Renderer.LastDrawTimes);
            if (atLobby)
                Log.Info("The lobby's first frame came {0:0.000} s after the process started", SinceProcessStart().TotalSeconds);
            if (last)
                break;
        }
        Log.Info("Played {0} frames in {1:0.00} s", frames, Stopwatch.GetElapsedTime(started).TotalSeconds);
        stats?.Report();
        return 0;
    }

    private static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }

    public override void Dispose()
    {
        base.Dispose();
        Renderer.Dispose();
        _sounds.Dispose();
        _audio.Dispose();
        _window.Dispose();
    }
}
