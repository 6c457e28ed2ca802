using System.Globalization;
using Brawler.Desktop.Demo;

namespace Brawler.Desktop.Hosting;

/// <summary>The command line of the desktop game: a frame limit, a screenshot file, an input script and a check
/// window to show, all for tests and tools.</summary>
public sealed class DesktopOptions
{
    public static string Usage => "Usage: Brawler.Desktop [--frames N] [--screenshot FILE] [--script FILE] [--show "
        + SHOW_LIST + "|" + string.Join("|", ShowNames()) + "] [--hero PRESET] [--uncapped] [--stats] [--msaa on|off] [--quit-at-lobby] [--seed N]";

    /// <summary>Prints every check window with a line on what it shows, and quits.</summary>
    public const string SHOW_LIST = "list";

    public const string SHOW_TEST_POPUPS = "test-popups";
    public const string SHOW_SPRITES = "sprites";
    public const string SHOW_ARENA = "arena";
    public const string SHOW_HUD = "hud";
    public const string SHOW_BOSS = "boss";
    public const string SHOW_LEGACY_UI = "legacy-ui";
    public const string SHOW_LEVEL = "level";
    public const string SHOW_ADS = "ads";
    public const string SHOW_WAVE = "wave";
    public const string SHOW_LEVEL_END = "level-end";
    public const string SHOW_STAND = "stand";
    public const string SHOW_WEAPONS = "weapons";
    public const string SHOW_LOBBY = "lobby";
    public const string SHOW_WEB = "web";
    public const string SHOW_THROWS = "throws";
    public const string SHOW_CROWD = "crowd";
    public const string SHOW_OLDER_SCREENS = "older-screens";
    public const string SHOW_AIR_COMBO = "air-combo";
    public const string SHOW_BAT_SWING = "bat-swing";
    public const string SHOW_BACKDROP = "backdrop";
    public const string SHOW_HYPER_CASUAL = "hyper-casual";

    /// <summary>Quit after this many frames; null plays until the window closes (or a script has run out).</summary>
    public int? Frames { get; private init; }

    /// <summary>Where to save the last frame as a PNG; null saves nothing.</summary>
    public string? Screenshot { get; private init; }

    /// <summary>An input script played instead of the real keyboard and mouse; null reads the devices.</summary>
    public string? Script { get; private init; }

    /// <summary>A check window to open over the game; null opens none.</summary>
    public string? Show { get; private init; }

    /// <summary>The hero preset the arena fights with; null takes the arena's own.</summary>
    public string? Hero { get; private init; }

    /// <summary>Draws as fast as the machine can instead of at 60 frames a second, to measure the cost of a frame.</summary>
    public bool Uncapped { get; private init; }

    /// <summary>Logs the frame time and the draw calls a frame when the game stops.</summary>
    public bool Stats { get; private init; }

    /// <summary>Quits once the lobby's first frame is drawn and logs how long after the process started it came, to
    /// measure the start; the game's own start only, not a check window.</summary>
    public bool QuitAtLobby { get; private init; }

    /// <summary>Smooths edges with 4x multisampling when on, not when off; null leaves it to the renderer, as software GL
    /// spends most of a frame on it.</summary>
    public bool? Multisampled { get; private init; }

    /// <summary>Seeds the game's random numbers, so a scripted run plays the same fight every time; null draws them
    /// afresh each run.</summary>
    public int? Seed { get; private init; }

    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        int? frames = null;
        string? screenshot = null;
        string? script = null;
        string? show = null;
        string? hero = null;
        var uncapped = false;
        var stats = false;
        bool? multisampled = null;
        int? seed = null;
        var quitAtLobby = false;
        options = new DesktopOptions();
        error = "";

        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--uncapped" or "--stats" or "--quit-at-lobby")
            {
                uncapped |= name == "--uncapped";
                stats |= name == "--stats";
                quitAtLobby |= name == "--quit-at-lobby";
                continue;
            }
            if (name is not ("--frames" or "--screenshot" or "--script" or "--show" or "--hero" or "--msaa" or "--seed"))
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
            switch (name)
            {
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        error = "--frames needs a whole number of at least 1, not " + value;
                        return false;
                    }
                    frames = count;
                    break;
                case "--show":
                    if (value != SHOW_LIST && !ShowNames().Contains(value))
                    {
                        var names = ShowNames().Prepend(SHOW_LIST).ToArray();
                        error = "--show knows only " + string.Join(", ", names[..^1]) + " and " + names[^1] + ", not " + value;
                        return false;
                    }
                    show = value;
                    break;
                case "--hero":
                    if (value.Length == 0 || !value.All(char.IsAsciiLetterOrDigit))
                    {
                        error = "--hero needs a preset id of letters and digits, not " + value;
                        return false;
                    }
                    hero = value;
                    break;
                case "--msaa":
                    if (value is not ("on" or "off"))
                    {
                        error = "--msaa takes on or off, not " + value;
                        return false;
                    }
                    multisampled = value == "on";
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                    {
                        error = "--seed needs a whole number, not " + value;
                        return false;
                    }
                    seed = number;
                    break;
                default:
                    if (value.Length == 0)
                    {
                        error = name + " needs a file name";
                        return false;
                    }
                    if (name == "--script")
                        script = Path.GetFullPath(value);
                    else
                        screenshot = Path.GetFullPath(value);
                    break;
            }
        }

        if (quitAtLobby && show is not null)
        {
            error = "--quit-at-lobby measures the game's start, which a check window does not play";
            return false;
        }
        options = new DesktopOptions { Frames = frames, Screenshot = screenshot, Script = script, Show = show, Hero = hero,
            Uncapped = uncapped, Stats = stats,
            Multisampled = multisampled, QuitAtLobby = quitAtLobby, Seed = seed };
        return true;
    }

    private static IEnumerable<string> ShowNames() => CheckWindows.All.Select(window => window.Name);
}
