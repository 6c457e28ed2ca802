using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Engine.Hosting;

/// <summary>A host without window or devices: a manual clock, null backends and input set by code.
/// Tests and benchmarks step frames by hand.</summary>
public sealed class HeadlessHost : GameHost
{
    /// <summary>The frame length Step uses when none is given.</summary>
    public const float DEFAULT_FRAME_SECONDS = 1f / 60f;

    public HeadlessHost()
        : this(new ManualClock(), new NullRenderBackend(), new NullAudioBackend(), new HeadlessInputSource())
    {
    }

    private HeadlessHost(ManualClock clock, NullRenderBackend render, NullAudioBackend audio, HeadlessInputSource input)
        : base(clock, render, audio, input)
    {
        Clock = clock;
        NullRender = render;
        NullAudio = audio;
        HeadlessInput = input;
    }

    public ManualClock Clock { get; }

    public NullRenderBackend NullRender { get; }

    public NullAudioBackend NullAudio { get; }

    public HeadlessInputSource HeadlessInput { get; }

    /// <summary>Runs frames of 1/60 s each.</summary>
    public void Step(int frames = 1) => Step(frames, DEFAULT_FRAME_SECONDS);

    /// <summary>Runs frames, moving the clock by the given real seconds before each.</summary>
    public void Step(int frames, double secondsPerFrame)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(secondsPerFrame);
            RunFrame();
        }
    }

    /// <summary>Holds a virtual button down from the next frame on.</summary>
    public void Press(string button) => HeadlessInput.Press(button);

    /// <summary>Lets a virtual button go from the next frame on.</summary>
    public void Release(string button) => HeadlessInput.Release(button);

    public void SetAxis(string axis, float value) => HeadlessInput.SetAxis(axis, value);

    public void SetPointer(Vector2 position, bool held) => HeadlessInput.SetPointer(position, held);

    /// <summary>Reports a safe area smaller than the screen, as a phone with a notch would; null for the whole screen.</summary>
    public void SetSafeArea(Rect? safeArea) => Screen.SetSafeArea(safeArea);

    /// <summary>Reports the screen's density in pixels per inch.</summary>
    public void SetDpi(float dpi) => Screen.SetDpi(dpi);
}
