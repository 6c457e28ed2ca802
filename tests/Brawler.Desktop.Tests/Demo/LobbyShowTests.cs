/*
 * Checks the lobby's tutorial arrow and its change of language in a real window. One scripted run
 * takes three shots: at first, after three presses of N, and after R. Pixel counts in fixed
 * regions are then compared between shots, so a region that should fill up later is also shown to
 * be empty or nearly so before. The regions are in window pixels and depend on the lobby's layout.
 */
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class LobbyShowTests : IDisposable
{
    private static readonly Rgba ArrowYellow = new(0xFF, 0xD5, 0x4A, 255);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-lobby-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheArrowStandsRightOfSkillsAndRussianRelabelsTheLobbyAndTheArenasSign()
    {
        var script = Path.Combine(_folder, "lobby.txt");
        File.WriteAllLines(script, new[]
        {
            "40 shot top.png",
            "42 key N", "44 key N", "46 key N",
            "70 shot right.png",
            "72 key R",
            "90 shot russian.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_LOBBY, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains("the tutorial arrow at the side Right", game.Output);
        // SKILLS sits at the left edge, 227 by 73 pixels round (140, 207); the arrow on its right reaches past it.
        Assert.True(Yellow("right.png", 240, 175, 60, 65) > 200, "No arrow on the right of SKILLS");
        // The same region as in the line before, taken from the earlier shot: without it, anything
        // yellow that stood there from the start would pass for the arrow.
        Assert.True(Yellow("top.png", 240, 175, 60, 65) < 50, "The arrow stood on the right before it was moved there");
        Assert.True(Yellow("top.png", 100, 110, 80, 70) > 200, "No arrow over SKILLS at first");
        // The Cyrillic caption is wider and reaches where the English one leaves the button blank.
        Assert.Equal(0, Shot("right.png").Count(p => p.IsNearWhite(), 100, 195, 25, 25));
        // The region is the one just found to hold no white in English, so more than 20 white
        // pixels can only come from the change after R.
        Assert.True(Shot("russian.png").Count(p => p.IsNearWhite(), 100, 195, 25, 25) > 20, "SKILLS was not relabelled");
        // The arena's sign is compared by its amount of yellow alone: different text covers a
        // different number of pixels, and no exact count is expected.
        Assert.NotEqual(Yellow("right.png", 500, 200, 280, 50), Yellow("russian.png", 500, 200, 280, 50));
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));

    /// <summary>
    /// Loads the shot anew on each call and counts the pixels near the arrow's colour inside the
    /// region.
    /// </summary>
    private int Yellow(string shot, int left, int top, int width, int height) =>
        Shot(shot).Count(p => p.IsShadeOf(ArrowYellow, tolerance: 24f), left, top, width, height);
}
