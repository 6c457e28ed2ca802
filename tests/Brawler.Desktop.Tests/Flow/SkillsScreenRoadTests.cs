/*
 * Writes a script of frame-numbered mouse commands, runs the game process once with it, then
 * judges the run by what it left behind: exit code, log, screenshots and saved game. The shots are
 * judged mainly by counting pixels near a known colour inside a region, so the checks hold
 * thresholds rather than exact images. Script, shots and game data share one temporary folder that
 * Dispose deletes, so everything has to be read before the test ends.
 */
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>
/// The heroes-and-skills screen played from the lobby by scripted clicks: SKILLS, another hero dragged on its stand,
/// the first hero again, a skill unlocked from the details panel, back to the lobby, then SKILLS again and
/// find-in-chest for a hero not owned, which opens the chest shop; the saved game is read back afterwards.
/// </summary>
public sealed class SkillsScreenRoadTests : IDisposable
{
    // The screen's 1920 by 1080 layout scaled by two thirds into the 1280 by 720 window.
    private const string SKILLS_BUTTON = "140 207";
    private const string BACK_BUTTON = "73 52";
    private const string FIRST_HERO = "100 140";
    private const string SECOND_HERO = "100 250";
    private const string STAND = "373 275";
    private const string UPPER_CHILD_SKILL = "813 220";
    private const string UNLOCK_BUTTON = "1087 637";
    /// <summary>
    /// Clicked with the second hero chosen, where it leads to the chest shop. The point 560 960 of
    /// the layout becomes 373 640 in the window.
    /// </summary>
    private const string UPGRADE_BUTTON = "373 640";

    private static readonly Rgba SkillsBackdrop = new(0x1B, 0x26, 0x40, 255);
    private static readonly Rgba StandBackdrop = new(0x59, 0x61, 0x7E, 255);
    private static readonly Rgba HeroShirt = new(0x35, 0x7D, 0xFF, 255);
    private static readonly Rgba DetailsPanel = new(0x10, 0x18, 0x29, 255);
    private static readonly Rgba UnlockGreen = new(0x2F, 0xB4, 0x5A, 255);
    /// <summary>
    /// The same value as SkillsBackdrop, so the shop check counts SilverCase as well.
    /// </summary>
    private static readonly Rgba ShopPanel = new(0x1B, 0x26, 0x40, 255);
    private static readonly Rgba SilverCase = new(0x6C, 0x76, 0x89, 255);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-skills-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheSkillsScreenTurnsHeroesUnlocksASkillAndFindsAHeroInTheChestShop()
    {
        var script = Path.Combine(_folder, "skills.txt");
        // Each line is a frame number and a command, with the frames rising down the list. A press
        // is held for two frames, and a longer gap stands before each shot so that the screen can
        // react. The drag keeps the button down from frame 472 to 486 while the pointer goes from
        // x 300 to 420 in steps of 40.
        File.WriteAllLines(script, new[]
        {
            "400 move " + SKILLS_BUTTON, "402 press", "404 release",
            "440 shot skills.png",
            "445 move " + SECOND_HERO, "447 press", "449 release",
            "470 move 300 275", "472 press", "476 move 340 275", "480 move 380 275", "484 move 420 275", "486 release",
            "500 shot second-hero.png",
            "505 move " + FIRST_HERO, "507 press", "509 release",
            "520 move " + UPPER_CHILD_SKILL, "522 press", "524 release",
            "550 shot details.png",
            "555 move " + UNLOCK_BUTTON, "557 press", "559 release",
            "640 shot unlocked.png",
            "645 move " + BACK_BUTTON, "647 press", "649 release",
            "670 move " + SKILLS_BUTTON, "672 press", "674 release",
            "700 move " + SECOND_HERO, "702 press", "704 release",
            "720 move " + UPGRADE_BUTTON, "722 press", "724 release",
            "760 shot shop.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        AssertHas("skills.png", SkillsBackdrop, 100000, "the skills screen");
        AssertHas("skills.png", HeroShirt, 2000, "the hero on its stand", left: 240, right: 510);
        AssertHas("skills.png", StandBackdrop, 20000, "the stand's backdrop", left: 240, right: 510);
        // Both shots have the same layout and no colour of the second hero is known here, so any
        // difference between the images counts as the change.
        Assert.False(Shot("skills.png").SameAs(Shot("second-hero.png")), "Another hero showed nothing new");
        AssertHas("details.png", DetailsPanel, 30000, "the details panel", left: 910);
        AssertHas("details.png", UnlockGreen, 5000, "the unlock button", left: 910);
        // Below the cash counter, whose dark plate stands above the panel.
        Assert.True(Shot("unlocked.png").Count(p => p.IsShadeOf(DetailsPanel, tolerance: 6f), left: 910, top: 90) < 3000, "The details panel stayed open after the unlock");
        AssertHas("shop.png", SilverCase, 2000, "the shop's silver case");
        AssertHas("shop.png", ShopPanel, 50000, "the chest shop's panel");

        var saved = SavedGameFile.Read(_folder);
        // Single also fails the test when the hero or the skill is missing or stored twice.
        Assert.Equal(1, saved.CharacterSet.Characters.Single(c => c.Id == new CharacterId("Weaver")).Skills.Single(s => s.Id == new SkillId("WebShot")).Level.Value);
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));

    /// <summary>
    /// Counts over the full height between the two x positions; left 240 and right 510 give a strip
    /// 270 pixels wide.
    /// </summary>
    private void AssertHas(string shot, Rgba colour, int atLeast, string what, int left = 0, int right = 1280)
    {
        var pixels = Shot(shot).Count(p => p.IsShadeOf(colour, tolerance: 12f), left: left, width: right - left);
        Assert.True(pixels >= atLeast, $"{shot}: only {pixels} pixels of {what}");
    }
}
