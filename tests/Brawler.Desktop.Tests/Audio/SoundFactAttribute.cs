namespace Brawler.Desktop.Tests.Audio;

/// <summary>A test that opens the sound device: skipped, saying why, unless ALSA is pointed at a known device (CI's null device).</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public const string NO_SOUND_CONFIG = "Sound tests need ALSA_CONFIG_PATH pointing at a device, as .ci/run sets it";

    public SoundFactAttribute()
    {
        if (!HasSoundConfig())
            Skip = NO_SOUND_CONFIG;
    }

    public static bool HasSoundConfig() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH"));
}
