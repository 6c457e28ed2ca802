namespace Brawler.Engine.Hosting;

/// <summary>Run-wide settings game code asks of the host: the frame-rate target and quitting.</summary>
public static class Application
{
    /// <summary>The frames per second the host aims at; -1 lets it choose.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>How the host opens a web address in the player's browser; none in a host without one.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>Hands the address to the host's browser, or logs that there is none.</summary>
    public static void OpenURL(string url)
    {
        if (UrlOpener is { } opener)
            opener(url);
        else
            Logging.Log.Warning("This host opens no web pages: " + url);
    }

    /// <summary>Asks the running host to end after the current frame.</summary>
    public static void Quit() => GameHost.Current?.Quit();
}
