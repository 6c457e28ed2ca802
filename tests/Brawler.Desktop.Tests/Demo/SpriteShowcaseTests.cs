/*
 * Checks how sprites are drawn, from a single screenshot of the sprite showcase after a short run
 * in a real window. The log must hold one warning for the missing sprite and no errors. The image
 * is then read in three areas taken from the showcase's own rectangles: a tinted panel, an
 * untinted coin and the placeholder for the missing sprite.
 */
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;
using Brawler.Engine.UI;

namespace Brawler.Desktop.Tests.Demo;

public sealed class SpriteShowcaseTests : IDisposable
{
    private static readonly Rgba Panel = new(0x2E, 0x9A, 0x8A, 255);
    // The coin's face in icons/cash, drawn untinted.
    private static readonly Rgba CoinFace = new(0xFF, 0xC8, 0x3D, 255);
    private static readonly Rgba Magenta = new(255, 0, 255, 255);
    private static readonly Rgba Black = new(0, 0, 0, 255);
    private static readonly Rgba Green = new(0, 255, 0, 255);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-sprites-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task SpritesDrawTintedAndSlicedAndAMissingIdDrawsAPlaceholderLoggedOnce()
    {
        var shot = Path.Combine(_folder, "sprites.png");

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_SPRITES, "--frames", "12", "--screenshot", shot);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        var warning = "Sprite \"" + SpriteShowcase.MISSING_ID + "\" was not found; drawing a placeholder.";
        // The run lasts 12 frames, so a warning written on each draw would show up here as more
        // than one.
        Assert.Equal(1, Occurrences(game.Output, warning));
        var image = PngImage.Load(shot);

        var panel = Area(SpriteShowcase.Panel);
        var tinted = image.Count(p => p.IsShadeOf(Panel, 0.95f, 1.05f, 6f), panel.Left, panel.Top, panel.Width, panel.Height);
        // The open corners and softened edges do not carry the full tint, so 80 percent of the
        // rectangle is enough.
        Assert.True(tinted > panel.Width * panel.Height * 8 / 10, $"{tinted} pixels of the panel's tint");
        // Sliced, the rounded corners keep their size: the corner itself is open, but just past it the edge is filled.
        // Stretched whole, the corner would round off a quarter of the panel's width.
        Assert.False(image[panel.Left + 1, panel.Top + 1].IsShadeOf(Panel, 0.9f, 1.1f, 12f), "the panel's corner is filled");
        // The point is 24 pixels along the edge and 2 pixels in: past a corner that kept its size,
        // but still inside one stretched with the panel.
        Assert.True(image[panel.Left + 24, panel.Top + 2].IsShadeOf(Panel, 0.9f, 1.1f, 12f), $"the panel's top edge is {image[panel.Left + 24, panel.Top + 2]}");
        Assert.True(image[panel.Left + 2, panel.Top + 24].IsShadeOf(Panel, 0.9f, 1.1f, 12f), $"the panel's left edge is {image[panel.Left + 2, panel.Top + 24]}");

        var coin = Area(SpriteShowcase.Coin);
        var face = image.Count(p => p.IsShadeOf(CoinFace, 0.95f, 1.05f, 8f), coin.Left, coin.Top, coin.Width, coin.Height);
        Assert.True(face > coin.Width * coin.Height / 5, $"{face} pixels of the coin's face");
        // The coin is round, so its rectangle's corner must show what lies behind it and not the
        // face colour.
        Assert.False(image[coin.Left + 2, coin.Top + 2].IsShadeOf(CoinFace, 0.8f, 1.2f, 20f), "the coin's corner is not transparent");

        var missing = Area(SpriteShowcase.Missing);
        var area = missing.Width * missing.Height;
        var magenta = image.Count(p => p.IsShadeOf(Magenta, 0.95f, 1.05f, 8f), missing.Left, missing.Top, missing.Width, missing.Height);
        var black = image.Count(p => p.IsShadeOf(Black, tolerance: 8f), missing.Left, missing.Top, missing.Width, missing.Height);
        var green = image.Count(p => p.IsShadeOf(Green, 0.5f, 1.1f, 40f), missing.Left, missing.Top, missing.Width, missing.Height);
        // Both colours must cover over 40 percent each, which a plain fill in either one cannot
        // do; the rest is left for blended edges.
        Assert.True(magenta > area * 4 / 10 && black > area * 4 / 10, $"the placeholder has {magenta} magenta and {black} black pixels of {area}");
        // The range for green is much wider than for the other two colours, so that even a dark or
        // blended green pixel counts against the placeholder.
        Assert.Equal(0, green);
    }

    /// <summary>
    /// The casts drop fractions, so a left edge at 10.9 becomes 10.
    /// </summary>
    private static (int Left, int Top, int Width, int Height) Area(Rect rect) =>
        ((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);

    /// <summary>
    /// Counts matches that do not overlap, going on from the end of each one: "aa" is found once in
    /// "aaa". The part must not be empty, as the search would then stay in the same place and never
    /// end.
    /// </summary>
    private static int Occurrences(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
            count++;
        return count;
    }
}
