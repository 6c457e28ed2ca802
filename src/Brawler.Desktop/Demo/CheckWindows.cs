/*
 * Ties each `--show` name to a line of description, a scene flag and the delegate that opens the
 * window. Find picks a row by its name and Listing turns the rows into text, both walking All in
 * its order. Building the table opens nothing: a row's Open runs when it is invoked with a
 * CheckWindowContext, and the IDisposable it returns stands for the open window. Prepare takes no
 * context, since it belongs before the game is composed.
 */
using Brawler.Desktop.Hosting;

namespace Brawler.Desktop.Demo;

/// <summary>Every check window by name; `--show` accepts these names and `--show list` prints them.</summary>
internal static class CheckWindows
{
    /// <summary>
    /// Each row gives name, description, OwnScene, Open and, for the hyper-casual window alone,
    /// Prepare. The lambdas are static and capture nothing, so whatever a window needs from the
    /// composed game must come through the context. Where a row passes c.Hero on, a null falls back
    /// to a default hero: AirComboShow.HERO for the air combo, ArenaDemo.HERO for the others. Rows
    /// that don't pass it ignore the hero asked for. Keep names unique, because a later row with a
    /// repeated name could be listed but not found.
    /// </summary>
    public static readonly IReadOnlyList<CheckWindow> All = new CheckWindow[]
    {
        new(DesktopOptions.SHOW_TEST_POPUPS, "The two JSON test popups, shown over the game for clicking through.", false,
            static _ => TestPopups.Open()),
        new(DesktopOptions.SHOW_SPRITES, "The shipped sprites drawn every way an image can be, for looking at the renderer.", false,
            static _ => SpriteShowcase.Open()),
        new(DesktopOptions.SHOW_ARENA, "The hero and one enemy built from their presets in the units arena, the hero run from the keyboard.", true,
            static c => ArenaDemo.Open(c.Container, c.Renderer, false, c.Hero ?? ArenaDemo.HERO)),
        new(DesktopOptions.SHOW_HUD, "The lobby, then on PLAY the battle HUD, over the units arena.", true,
            static c => HudShow.Open(c.Host, c.Container, c.Renderer)),
        new(DesktopOptions.SHOW_BOSS, "The arena with the boss, its bat knocked loose and hurt below its first stage's border after a second, changing its stage.", true,
            static c => ArenaDemo.Open(c.Container, c.Renderer, true, c.Hero ?? ArenaDemo.HERO)),
        new(DesktopOptions.SHOW_LEGACY_UI, "The older screens, widgets, snapping list and lighting palettes over a street arena blending to night.", true,
            static c => LegacyUiShowcase.Open(c.Host)),
        new(DesktopOptions.SHOW_LEVEL, "A generated level in its scene: walls, waves, sparks and loot, the hero run from the keyboard.", true,
            static c => LevelDemo.Open(c.Host, c.Container, c.Renderer)),
        new(DesktopOptions.SHOW_ADS, "The watch-ad button, the test-ad card, the ads-loading popup and interstitials on the local test-ad SDK.", false,
            static c => AdsWatch.Open(c.Container)),
        new(DesktopOptions.SHOW_WAVE, "The units arena with a wave of every enemy kind, their trees deciding.", true,
            static c => WaveDemo.Open(c.Host, c.Container, c.Renderer, WaveDemo.Kinds.Length, c.Hero ?? ArenaDemo.HERO)),
        new(DesktopOptions.SHOW_LEVEL_END, "The arena with the fight's combat numbers, the combo meter and coins flying into a counter.", true,
            static c => LevelEndShow.Open(c.Host, c.Container, c.Renderer)),
        new(DesktopOptions.SHOW_CROWD, "The units arena with thirty enemies of every kind fighting the hero under the battle HUD, to measure a crowded frame.", true,
            static c => CrowdShow.Open(c.Host, c.Container, c.Renderer, c.Hero ?? ArenaDemo.HERO)),
        new(DesktopOptions.SHOW_STAND, "The unit stand's hero drawn live in a UI panel, turned by a mouse drag and switched by buttons.", false,
            static c => StandShow.Open(c.Container)),
        new(DesktopOptions.SHOW_WEAPONS, "The arena with every armed enemy holding its weapon; keys knock the knife loose, pick it up, switch the laser and web one.", true,
            static c => WeaponsShow.Open(c.Container, c.Renderer)),
        new(DesktopOptions.SHOW_LOBBY, "The lobby with its settings, daily rewards, golden case, tutorial arrow and offers, and a sign in the arena.", false,
            static c => LobbyShow.Open(c.Container)),
        new(DesktopOptions.SHOW_WEB, "The web hero against two enemies with every web skill: K shoots the rope, a tap strikes, a hold yanks.", true,
            static c => WebArenaShow.Open(c.Container, c.Renderer)),
        new(DesktopOptions.SHOW_THROWS, "The arena with the Thug lobbing a poison flask at the hero every few seconds and the Gunner walking in to aim and fire.", true,
            static c => ThrowsShow.Open(c.Container, c.Renderer, c.Hero ?? ArenaDemo.HERO)),
        new(DesktopOptions.SHOW_OLDER_SCREENS, "Every older screen and panel in turn, filled from sample data; N steps to the next.", false,
            static c => OlderScreensShow.Open(c.Host, c.Container, c.Renderer)),
        new(DesktopOptions.SHOW_AIR_COMBO, "Titan's launcher, air chain, dodge, rage run and ultimate in the units arena, the power granted on landing.", true,
            static c => AirComboShow.Open(c.Container, c.Renderer, c.Hero ?? AirComboShow.HERO)),
        new(DesktopOptions.SHOW_BAT_SWING, "The arena with the Bruiser beside the hero, grabbing a bat, bringing it down on the hero and tossing it away.", true,
            static c => BatSwingShow.Open(c.Container, c.Renderer, c.Hero ?? ArenaDemo.HERO)),
        new(DesktopOptions.SHOW_HYPER_CASUAL, "A new hyper-casual game played level by level: the cases screen, then the skills screen and its x3 bonus, ads on the test-ad SDK.", false,
            static c => HyperCasualShow.Open(c.Container), HyperCasualShow.Prepare),
    };

    /// <summary>A line a window: its name, then what it shows, in a column past the longest name.</summary>
    public static IEnumerable<string> Listing()
    {
        // The longest name must be known before the first line is yielded, hence two passes over
        // All. As an iterator, the method runs none of this until its result is enumerated.
        var width = 0;
        foreach (var window in All)
            width = Math.Max(width, window.Name.Length);
        // With a longest name of 12 characters the column is 14 wide, so a 5-character name gets 9
        // spaces after it and the longest still gets 2.
        foreach (var window in All)
            yield return window.Name.PadRight(width + 2) + window.Shows;
    }

    /// <summary>
    /// Looks a window up by its exact name; null means no row has it, which the caller has to
    /// handle before using Open or Prepare.
    /// </summary>
    public static CheckWindow? Find(string name)
    {
        foreach (var window in All)
        {
            // String equality here is ordinal, so case and surrounding spaces count: "Arena" would
            // not match a row named "arena".
            if (window.Name == name)
                return window;
        }
        return null;
    }
}
