namespace Brawler.Engine.Hosting;

/// <summary>Run-wide settings game code asks of the host: the frame-rate target and quitting.</summary>
public static class Application
{
    /// <summary>The frames per second the host aims at; -1 lets it choose.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Asks the running host to end after the current frame.</summary>
    public static void Quit() => GameHost.Current?.Quit();
}
