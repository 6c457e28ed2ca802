using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Input;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.App;
using Brawler.Game.Utility.Values;

namespace Brawler.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Show == DesktopOptions.SHOW_LIST)
        {
            foreach (var line in CheckWindows.Listing())
                Console.WriteLine(line);
            return 0;
        }
        if (options.Seed is { } seed)
            GameRandom.Shared = new SystemRandomSource(new Random(seed));
        StartUpCollections.Hold();
        CompileProfile.Start(options.Show);
        InputScript? script = null;
        if (options.Script != null)
        {
            try
            {
                script = InputScript.Load(options.Script);
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }
        // The graphics driver is probed, and loaded, beside the reads started next.
        var probing = OpenGlProbe.Start();
        // The game's configuration, windows and the player's preferences are read while the window, sound and renderer
        // open; check windows read their own. A store that fails to open here is opened again, and reported, where it is used.
        var content = options.Show is null ? StartContent.ReadInBackground() : null;
        if (content is not null)
            _ = Task.Run(() => PlayerPrefs.Current);
        try
        {
            using var host = DesktopHost.Open(options, probing, script);
            return host.Play(content);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The game stopped: " + e.Message);
            return 1;
        }
    }
}
