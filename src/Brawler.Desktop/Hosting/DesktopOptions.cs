using System.Globalization;

namespace Brawler.Desktop.Hosting;

/// <summary>The command line of the desktop game: a frame limit and a screenshot file, both for tests and tools.</summary>
public sealed class DesktopOptions
{
    public const string Usage = "Usage: Brawler.Desktop [--frames N] [--screenshot FILE]";

    /// <summary>Quit after this many frames; null plays until the window closes.</summary>
    public int? Frames { get; private init; }

    /// <summary>Where to save the last frame as a PNG; null saves nothing.</summary>
    public string? Screenshot { get; private init; }

    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        int? frames = null;
        string? screenshot = null;
        options = new DesktopOptions();
        error = "";

        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--frames" or "--screenshot"))
            {
                error = "Unknown option " + name;
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = "Option " + name + " needs a value";
                return false;
            }
            var value = args[++i];
            if (name == "--frames")
            {
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                {
                    error = "--frames needs a whole number of at least 1, not " + value;
                    return false;
                }
                frames = count;
            }
            else
            {
                if (value.Length == 0)
                {
                    error = "--screenshot needs a file name";
                    return false;
                }
                screenshot = Path.GetFullPath(value);
            }
        }

        options = new DesktopOptions { Frames = frames, Screenshot = screenshot };
        return true;
    }
}
