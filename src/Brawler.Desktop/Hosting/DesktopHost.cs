using System.Diagnostics;
using Brawler.Desktop.Audio;
using Brawler.Desktop.Demo;
using Brawler.Desktop.Input;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;

namespace Brawler.Desktop.Hosting;

/// <summary>Runs the game loop in the desktop window on the machine's clock, until the window closes,
/// Escape is pressed, the game quits or the frame limit is reached.</summary>
internal sealed class DesktopHost : GameHost
{
    private readonly DesktopWindow _window;
    private readonly DesktopAudio _audio;
    private readonly RaylibAudioBackend _sounds;
    private readonly DesktopOptions _options;

    private DesktopHost(DesktopWindow window, DesktopAudio audio, RaylibAudioBackend sounds, DesktopRenderBackend renderer,
        DesktopOptions options)
        : base(new SystemClock(), renderer, sounds, new DesktopInputSource())
    {
        _window = window;
        _audio = audio;
        _sounds = sounds;
        Renderer = renderer;
        _options = options;
    }

    public DesktopRenderBackend Renderer { get; }

    /// <summary>Opens the window, the sound device and the renderer; all are closed again by Dispose.</summary>
    public static DesktopHost Open(DesktopOptions options)
    {
        var window = DesktopWindow.Open();
        DesktopAudio? audio = null;
        RaylibAudioBackend? sounds = null;
        DesktopRenderBackend? renderer = null;
        try
        {
            audio = DesktopAudio.Open();
            sounds = new RaylibAudioBackend(audio);
            renderer = new DesktopRenderBackend();
            return new DesktopHost(window, audio, sounds, renderer, options);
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

    /// <summary>Plays the demo scene; returns the process exit code.</summary>
    public int Play()
    {
        UiSystem.Install(this, Renderer.TextMeasurer);
        DemoScene.Load(this, Renderer);
        var frames = 0;
        var started = Stopwatch.GetTimestamp();
        while (!IsQuitRequested && !_window.CloseRequested)
        {
            _window.HandleKeys();
            frames++;
            var last = frames >= _options.Frames;
            if (last && _options.Screenshot != null)
                Renderer.CaptureNextFrame(_options.Screenshot);
            RunFrame();
            if (last)
                break;
        }
        Log.Info("Played {0} frames in {1:0.00} s", frames, Stopwatch.GetElapsedTime(started).TotalSeconds);
        return 0;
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
