namespace Brawler.Desktop.Tests.Hosting;

/// <summary>A test that opens the game window: skipped, saying why, when there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NO_DISPLAY = "Window tests need a display: set DISPLAY or run under xvfb-run";

    public WindowFactAttribute()
    {
        if (!HasDisplay())
            Skip = NO_DISPLAY;
    }

    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
