using System.Globalization;

namespace Brawler.Desktop.Hosting;

/// <summary>The command line of the desktop game: a frame limit, a screenshot file, an input script and a check
/// window to show, all for tests and tools.</summary>
public sealed class DesktopOptions
{
    public const string Usage = "Usage: Brawler.Desktop [--frames N] [--screenshot FILE] [--script FILE] [--show test-popups|sprites|arena|boss|legacy-ui|level|hud|ads|wave|level-end|stand] [--hero PRESET]";

    /// <summary>The two JSON test popups, shown over the game for clicking through.</summary>
    public const string SHOW_TEST_POPUPS = "test-popups";

    /// <summary>The shipped sprites drawn every way an image can be, for looking at the renderer.</summary>
    public const string SHOW_SPRITES = "sprites";

    /// <summary>The hero and one enemy built from their presets in the units arena, the hero run from the keyboard.</summary>
    public const string SHOW_ARENA = "arena";

    /// <summary>The lobby, then on PLAY the battle HUD, over the units arena.</summary>
    public const string SHOW_HUD = "hud";

    /// <summary>The arena with the boss, hurt below its first stage's border after a second, changing its stage.</summary>
    public const string SHOW_BOSS = "boss";

    /// <summary>The older screens, widgets, snapping list and lighting palettes over a street arena blending to night.</summary>
    public const string SHOW_LEGACY_UI = "legacy-ui";

    /// <summary>A generated level in its scene: walls, waves, sparks and loot, the hero run from the keyboard.</summary>
    public const string SHOW_LEVEL = "level";

    /// <summary>The watch-ad button, the test-ad card, the ads-loading popup and interstitials on the local test-ad SDK.</summary>
    public const string SHOW_ADS = "ads";

    /// <summary>The units arena with a wave of every enemy kind, their trees deciding.</summary>
    public const string SHOW_WAVE = "wave";

    /// <summary>The arena with the fight's combat numbers, the combo meter and coins flying into a counter.</summary>
    public const string SHOW_LEVEL_END = "level-end";

    /// <summary>The unit stand's hero drawn live in a UI panel, turned by a mouse drag and switched by buttons.</summary>
    public const string SHOW_STAND = "stand";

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

    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        int? frames = null;
        string? screenshot = null;
        string? script = null;
        string? show = null;
        string? hero = null;
        options = new DesktopOptions();
        error = "";

        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--frames" or "--screenshot" or "--script" or "--show" or "--hero"))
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
                    if (value is not (SHOW_TEST_POPUPS or SHOW_SPRITES or SHOW_ARENA or SHOW_BOSS or SHOW_LEGACY_UI or SHOW_LEVEL or SHOW_HUD or SHOW_ADS or SHOW_WAVE or SHOW_LEVEL_END or SHOW_STAND))
                    {
                        error = "--show knows only " + SHOW_TEST_POPUPS + ", " + SHOW_SPRITES + ", " + SHOW_ARENA + ", " + SHOW_BOSS + ", " + SHOW_LEGACY_UI + ", " + SHOW_LEVEL + ", " + SHOW_HUD + ", " + SHOW_ADS + ", " + SHOW_WAVE + ", " + SHOW_LEVEL_END + " and " + SHOW_STAND + ", not " + value;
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

        options = new DesktopOptions { Frames = frames, Screenshot = screenshot, Script = script, Show = show, Hero = hero };
        return true;
    }
}
