using Brawler.Desktop.Tests.Audio;

namespace Brawler.Desktop.Tests.Hosting;

/// <summary>A test that opens the game window: skipped, saying why, when there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NO_DISPLAY = "Window tests need a display: set DISPLAY or run under xvfb-run";

    private bool _needsSoundConfig;

    public WindowFactAttribute()
    {
        if (!HasDisplay())
            Skip = NO_DISPLAY;
    }

    /// <summary>Also skip unless ALSA is pointed at a known device (CI's null device), so the sound device must open.</summary>
    public bool NeedsSoundConfig
    {
        get => _needsSoundConfig;
        set
        {
            _needsSoundConfig = value;
            if (value && Skip == null && !SoundFactAttribute.HasSoundConfig())
                Skip = SoundFactAttribute.NO_SOUND_CONFIG;
        }
    }

    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
