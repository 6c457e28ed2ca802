/*
 * Clicks through two popups in a scripted game run and proves from three screenshots that the
 * first gives way to the second and then returns. The log only shows that both buttons were
 * confirmed; the order comes from the images, each checked by AssertShows for one panel's colour,
 * the near absence of the other's, and a readable title. Button positions, title bands and pixel
 * limits all assume a 1280 by 720 window.
 */
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class TestPopupsTests : IDisposable
{
    // The panels' colours in the two popup templates.
    private static readonly Rgba FirstPanel = new(0x2E, 0x4A, 0x7A, 255);
    /// <summary>
    /// Both panel colours hold the same three byte values in a different order, so only the balance
    /// between the channels tells the popups apart, not their overall brightness.
    /// </summary>
    private static readonly Rgba SecondPanel = new(0x7A, 0x2E, 0x4A, 255);

    // Where each popup's button sits in a 1280 by 720 window: the templates' 1920 by 1080 layout scaled by two thirds.
    private const string FIRST_BUTTON = "640 466";
    /// <summary>
    /// Worked back, 720 by 513 in the window is 1080 by 769.5 in the layout.
    /// </summary>
    private const string SECOND_BUTTON = "720 513";

    // The title band of each panel, in window pixels.
    private static readonly (int Left, int Top, int Width, int Height) FirstTitle = (340, 200, 600, 100);
    private static readonly (int Left, int Top, int Width, int Height) SecondTitle = (420, 255, 600, 100);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-popups-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task ClickingThroughTheTwoJsonPopupsAndBackShowsTheFirstAgainWithItsTitle()
    {
        var script = Path.Combine(_folder, "clicks.txt");
        File.WriteAllLines(script, new[]
        {
            "5 shot first.png",
            "6 move " + FIRST_BUTTON,
            // Press, one whole frame held, release: a click as a player's mouse makes it.
            "8 press",
            "9 release",
            "14 shot second.png",
            "15 move " + SECOND_BUTTON,
            "16 press",
            "17 release",
            "22 shot back.png",
        });

        // The limit of 24 frames leaves two after the last shot at frame 22, so a step added later
        // in the script needs a higher limit too.
        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_TEST_POPUPS, "--script", script, "--frames", "24");

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("[info] The game is composed and started", game.Output);
        // An ordinary start logs lines such as "Game state: PreloadedState"; the popup show must
        // run without entering any such state.
        Assert.DoesNotContain("Game state:", game.Output);
        Assert.Contains("Test popup confirmed: " + TestPopups.FIRST_TITLE, game.Output);
        Assert.Contains("Test popup confirmed: " + TestPopups.SECOND_TITLE, game.Output);

        var first = PngImage.Load(Path.Combine(_folder, "first.png"));
        AssertShows(first, FirstPanel, SecondPanel, FirstTitle, "the first popup");

        var second = PngImage.Load(Path.Combine(_folder, "second.png"));
        AssertShows(second, SecondPanel, FirstPanel, SecondTitle, "the second popup");

        var back = PngImage.Load(Path.Combine(_folder, "back.png"));
        AssertShows(back, FirstPanel, SecondPanel, FirstTitle, "the first popup again");
    }

    private static void AssertShows(PngImage image, Rgba panel, Rgba hidden, (int Left, int Top, int Width, int Height) title, string what)
    {
        // Counted over the whole window: 150,000 of its 921,600 pixels is about a sixth.
        var panelPixels = image.Count(p => p.IsShadeOf(panel, minLevel: 0.9f, maxLevel: 1.1f, tolerance: 4f));
        Assert.True(panelPixels > 150_000, $"Only {panelPixels} panel pixels where {what} should be");
        var hiddenPixels = image.Count(p => p.IsShadeOf(hidden, minLevel: 0.9f, maxLevel: 1.1f, tolerance: 4f));
        Assert.True(hiddenPixels < 1000, $"{hiddenPixels} pixels of the other popup's panel on {what}");
        // The title's glyphs: light strokes on the panel, neither missing nor a filled block.
        var text = image.Count(p => p.IsNearWhite(), title.Left, title.Top, title.Width, title.Height);
        // For a band of 600 by 100 the upper limit is 15,000 pixels, a quarter of its area.
        Assert.InRange(text, 600, title.Width * title.Height / 4);
    }
}
