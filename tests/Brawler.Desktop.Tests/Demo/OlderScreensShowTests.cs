/*
 * Drives the older screens in a real window, where the N key steps from one screen to the next.
 * The first test shoots each screen in turn and checks its panel colour, its title and its line in
 * the log, then that the key wraps round to the first. The second clicks through the skill tree to
 * the starter pack and goes on to the level-up screen to watch a fill move. Both build their
 * scripts from the showcase's own screen table and rectangles, so they follow changes to its order
 * and layout.
 */
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class OlderScreensShowTests : IDisposable
{
    private const int FRAMES_PER_SCREEN = 20;

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-older-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheKeyStepsThroughEveryOlderScreenEachDrawingItsPanelAndTitle()
    {
        var screens = OlderScreensShow.Screens;
        var script = Path.Combine(_folder, "older.txt");
        var lines = new List<string>();
        for (var i = 0; i < screens.Length; i++)
        {
            // Screen 0 is shot on frame 20 and left on 21, screen 1 is shot on 40 and left on 41,
            // so each later screen has 19 frames to appear before its shot.
            var frame = FRAMES_PER_SCREEN * (i + 1);
            lines.Add($"{frame} shot screen{i}.png");
            lines.Add($"{frame + 1} key N");
        }
        // After the last screen the key goes back to the first.
        lines.Add($"{FRAMES_PER_SCREEN * (screens.Length + 1)} shot again.png");
        File.WriteAllLines(script, lines);

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_OLDER_SCREENS, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        // Only errors that begin with SkillPreview fail the test; other error lines in the log are
        // let through.
        Assert.DoesNotContain("[error] SkillPreview", game.Output);
        var panel = OlderScreensShow.Panel;
        var title = OlderScreensShow.Title;
        for (var i = 0; i < screens.Length; i++)
        {
            var (name, color) = screens[i];
            Assert.Contains(OlderScreensShow.STEP_MESSAGE + name, game.Output);
            var shot = Shot($"screen{i}.png");
            var expected = new Rgba((byte)MathF.Round(color.R * 255f), (byte)MathF.Round(color.G * 255f), (byte)MathF.Round(color.B * 255f), 255);
            // The panel's own colour must cover between 20 and 97 percent of it: less means the
            // panel is not showing, more means nothing is drawn on it.
            var panelPixels = shot.Count(p => p.IsShadeOf(expected, 0.9f, 1.1f, 8f), (int)panel.X, (int)panel.Y, (int)panel.Width, (int)panel.Height);
            Assert.True(panelPixels > panel.Width * panel.Height * 0.2f, $"{name}: only {panelPixels} pixels of its panel");
            var titlePixels = shot.Count(p => p.IsNearWhite(), (int)title.X, (int)title.Y, (int)title.Width, (int)title.Height);
            Assert.True(titlePixels > 300, $"{name}: only {titlePixels} pixels of its title");
            // Each screen draws more than its backdrop: buttons, labels or pictures cover part of the panel.
            Assert.True(panelPixels < panel.Width * panel.Height * 0.97f, $"{name}: its panel is empty");
        }
        var first = OlderScreensShow.STEP_MESSAGE + screens[0].Name;
        // Splitting on the message gives one piece more than it has occurrences, so 2 stands for
        // the first showing and the return after the last screen.
        Assert.Equal(2, game.Output.Split(first).Length - 1);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheSkillPanelsOfferButtonOpensTheStarterPackAndTheLevelUpStepFillsTheSelectedSlot()
    {
        var panel = OlderScreensShow.Panel;
        var details = OlderScreensShow.DetailsRect;
        var offer = OlderScreensShow.OfferRect;
        // The rectangles are nested, each placed relative to its parent, so the offsets add up;
        // half the button's size then puts the pointer at its middle.
        var offerX = (int)(panel.X + details.X + offer.X + offer.Width / 2f);
        var offerY = (int)(panel.Y + details.Y + offer.Y + offer.Height / 2f);
        // FindIndex gives -1 for a name that is not in the table. The key presses below count on
        // both screens being there, with the tree ahead of the level-up screen.
        var tree = Array.FindIndex(OlderScreensShow.Screens, s => s.Name == "SkillTreeView");
        var levelUp = Array.FindIndex(OlderScreensShow.Screens, s => s.Name == OlderScreensShow.LEVEL_UP_SCREEN);
        var lines = new List<string>();
        var frame = 0;
        void Step(string line) => lines.Add($"{frame += 4} {line}");
        for (var i = 0; i < tree; i++)
            Step("key N");
        // The top slot of the tree's second tier holds a skill a new player has not unlocked: its panel shows the offer.
        foreach (var line in new[] { "move 458 200", "press", "release", "move " + offerX + " " + offerY, "press", "release" })
            Step(line);
        frame += 20;
        Step("shot pack.png");
        for (var i = tree; i < levelUp; i++)
            Step("key N");
        var levelUpShots = new List<string>();
        // Ten shots 4 frames apart span 36 frames, enough to catch the moving fill at several
        // heights without knowing when it starts.
        for (var i = 0; i < 10; i++)
        {
            levelUpShots.Add($"level{i}.png");
            Step("shot " + levelUpShots[^1]);
        }
        File.WriteAllLines(Path.Combine(_folder, "offer.txt"), lines);

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_OLDER_SCREENS, "--script", Path.Combine(_folder, "offer.txt"));

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error] SkillPreview", game.Output);
        // The shipped starter pack covers the skill tree: its panel, its title and time left, its yellow buy button.
        var pack = Shot("pack.png");
        var packPanel = pack.Count(p => p.IsShadeOf(new Rgba(0x2A, 0x30, 0x44, 255), 0.8f, 1.2f, 8f), (int)panel.X, (int)panel.Y, (int)panel.Width, (int)panel.Height);
        Assert.True(packPanel > panel.Width * panel.Height * 0.3f, $"only {packPanel} pixels of the starter pack's panel");
        Assert.True(pack.Count(p => p.IsNearWhite(), 340, 110, 600, 60) > 300, "the starter pack's title is missing");
        Assert.True(pack.Count(p => p.IsNearWhite(), 710, 280, 380, 80) > 500, "the starter pack's time left is missing");
        var buy = pack.Count(p => p.IsShadeOf(new Rgba(0xF2, 0xBF, 0x26, 255), 0.8f, 1.2f, 12f), 760, 440, 280, 100);
        Assert.True(buy > 280 * 100 * 0.4f, $"only {buy} pixels of the buy button");
        // The selected first slot sits on the tree's middle line at its left; its green fill grows and empties again.
        var fills = levelUpShots.Select(n => Shot(n).Count(IsLevelUpGreen, 262, 350, 92, 92)).ToList();
        // Of the region's 8464 pixels, between 847 and 5924 must be green in at least one shot: a
        // slot caught partly filled, neither empty nor full.
        Assert.Contains(fills, f => f > 92 * 92 * 0.1f && f < 92 * 92 * 0.7f);
        // At least three different counts are needed, as a fill that merely switched between empty
        // and full would give two.
        Assert.True(fills.Distinct().Count() > 2, "the fill does not move: " + string.Join(", ", fills));
        Assert.Contains(OlderScreensShow.LEVEL_UP_MESSAGE + "PowerStrike", game.Output);
    }

    /// <summary>
    /// Green must lead both other channels by more than 60, which keeps greys and pale colours out
    /// at any brightness.
    /// </summary>
    private static bool IsLevelUpGreen(Rgba p) => p.G > p.R + 60 && p.G > p.B + 60;

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
