/*
 * Checks the legacy UI showcase through the pixels of a real window and through its objects on a
 * headless host. The window test writes a frame-numbered input script, awaits the game process
 * that plays it, then reads the log and the screenshots the script asked for. The menu shot
 * doubles as the baseline for the pressed button and for the night's brightness. The headless test
 * steps the showcase in-process and reads its list, palettes and lamps directly.
 */
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Visuals;

namespace Brawler.Desktop.Tests.Demo;

public sealed class LegacyUiShowcaseTests : IDisposable
{
    // The pointer's path: the middle of the screens' button, and a drag across the list of 190 pixels to the left,
    // which leaves the second tile nearest the centre.
    private const string BUTTON = "1000 280";
    private const int LIST_Y = 610;
    private const int SETTLED_TILE = 1;
    /// <summary>
    /// Tied to the showcase's own night frame, so the shot moves along with it; the 105 frames in
    /// between must be enough for the arena to darken and the lamps to light.
    /// </summary>
    private const int NIGHT_SHOT = LegacyUiShowcase.NIGHT_FRAME + 105;

    // The floor in window pixels: in the lamps' pools under their bulbs, and a strip below the list, away from them.
    private static readonly (int Left, int Top, int Width, int Height)[] LampPools = { (300, 415, 140, 35), (840, 415, 140, 35) };
    private static readonly (int Left, int Top, int Width, int Height) OpenFloor = (40, 680, 160, 36);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-legacy-ui-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task ScreensOpenAndGoBackButtonsGrowWhilePressedTheListSettlesAndTheLampsLightTheNight()
    {
        var script = Path.Combine(_folder, "legacy.txt");
        var drag = new List<string> { "130 move 640 " + LIST_Y, "131 press" };
        // Seven moves on frames 132 to 138, in whole pixels: i = 1 gives x 613 and i = 7 gives x
        // 450, the full 190 to the left. The release on frame 140 comes after the last of them.
        for (var i = 1; i <= 7; i++)
            drag.Add(131 + i + " move " + (640 - 190 * i / 7) + " " + LIST_Y);
        drag.Add("140 release");
        File.WriteAllLines(script, new[]
            {
                "20 shot menu.png",
                "25 move " + BUTTON,
                "30 press",
                "45 shot pressed.png",
                "46 release",
                "80 shot details.png",
                "86 press",
                "87 release",
                "110 shot back.png",
            }
            .Concat(drag)
            .Append(NIGHT_SHOT + " shot night.png"));

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_LEGACY_UI, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains("Legacy screen shown: Details Screen", game.Output);
        Assert.Contains("Legacy list selected tile " + SETTLED_TILE, game.Output);

        var menu = Shot("menu.png");
        AssertScreen(menu, LegacyUiShowcase.MenuColor, LegacyUiShowcase.DetailsColor, "the menu");
        AssertScreen(Shot("details.png"), LegacyUiShowcase.DetailsColor, LegacyUiShowcase.MenuColor, "the details");
        AssertScreen(Shot("back.png"), LegacyUiShowcase.MenuColor, LegacyUiShowcase.DetailsColor, "the menu again");

        var pressed = Shot("pressed.png");
        var resting = ButtonPixels(menu);
        var grown = ButtonPixels(pressed);
        // The limit is on area: 15 percent more pixels is about 7 percent more width and height.
        Assert.True(grown > resting * 1.15, $"The pressed button covers {grown} pixels, at rest {resting}");

        var night = Shot("night.png");
        var tile = Of(LegacyUiShowcase.TileColors[SETTLED_TILE]);
        // Only pixels close to the settled tile's own colour count, so this is the middle of that
        // tile, which must lie within 3 pixels of x 640, where the drag began.
        var centre = night.CentreX(p => p.IsShadeOf(tile, 0.95f, 1.05f, 6f));
        Assert.NotNull(centre);
        Assert.InRange(centre!.Value, 637.0, 643.0);

        var dayFloor = Brightness(menu, OpenFloor);
        var nightFloor = Brightness(night, OpenFloor);
        // The limits are ratios between shots: with a day floor of 100 the night floor must be
        // under 40, and with a night floor of 30 a lamp's pool must average over 90 and also
        // outshine the same pool in the menu shot.
        Assert.True(nightFloor < dayFloor * 0.4, $"The open floor is {nightFloor} at night, {dayFloor} by day");
        foreach (var pool in LampPools)
        {
            var lit = Brightness(night, pool);
            Assert.True(lit > nightFloor * 3 && lit > Brightness(menu, pool), $"A lamp's pool is {lit} at night, the open floor {nightFloor}");
        }
    }

    [Fact]
    public void OnTheHeadlessHostTheListSettlesOntoTheNearestTileAndTheArenaReachesNightWithItsLampsLit()
    {
        using var prefs = PlayerPrefs.Scoped(new MemoryPreferences());
        using var host = new HeadlessHost();
        using var showcase = LegacyUiShowcase.Open(host);
        // 2.4 tiles to the left lies between tiles 2 and 3 but nearer to 2, so the list has to
        // come back by 0.4 of a spacing to rest at -2 spacings.
        showcase.List.UpdatePosition(-2.4f * LegacyUiShowcase.TILE_SPACING);

        host.Step(LegacyUiShowcase.NIGHT_FRAME + 120);

        Assert.Equal(2, showcase.List.selectedElementId);
        Assert.Equal(-2f * LegacyUiShowcase.TILE_SPACING, showcase.List.scrollContainer!.AnchoredPosition.X, 1);
        Assert.Equal(TimeState.Night, showcase.Palettes.palettes[showcase.Palettes.currentIndex].time);
        Assert.False(showcase.Palettes.IsBlending);
        var lamps = FlashLampSwitcher.Instance!.lights;
        Assert.Equal(LegacyUiShowcase.LampFeet.Length, lamps.Count);
        Assert.All(lamps, lamp => Assert.Equal(FlashLightController.FULL_INTENSITY, lamp.flashlight[0].Intensity));
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));

    /// <summary>
    /// The shown colour must fill over 60 percent of the panel, which leaves room for what is drawn
    /// on top of it. The hidden colour is counted without a region, and fewer than 200 stray pixels
    /// are let through.
    /// </summary>
    private static void AssertScreen(PngImage image, Color shown, Color hidden, string what)
    {
        var panel = LegacyUiShowcase.ScreenPanel;
        var area = (int)(panel.Width * panel.Height);
        var shownPixels = image.Count(p => p.IsShadeOf(Of(shown), 0.95f, 1.05f, 6f), (int)panel.X, (int)panel.Y, (int)panel.Width, (int)panel.Height);
        Assert.True(shownPixels > area * 6 / 10, $"Only {shownPixels} of {area} pixels of the panel show {what}");
        var hiddenPixels = image.Count(p => p.IsShadeOf(Of(hidden), 0.95f, 1.05f, 6f));
        Assert.True(hiddenPixels < 200, $"{hiddenPixels} pixels of the other screen over {what}");
    }

    // Yellow, lit or darkened by the press, around the button's resting place.
    private static int ButtonPixels(PngImage image)
    {
        var button = LegacyUiShowcase.OpenButton;
        // The region reaches 30 pixels past the button at the left and right and 20 above and
        // below, so that growth under the press is counted and not cut off.
        return image.Count(p => p.IsShadeOf(Of(LegacyUiShowcase.ButtonColor), 0.6f, 1.1f, 14f),
            (int)button.X - 30, (int)button.Y - 20, (int)button.Width + 60, (int)button.Height + 40);
    }

    /// <summary>
    /// Mean channel value from 0 to 255: a pixel of 30, 60 and 90 adds 180 and, taken alone,
    /// averages 60. The area must lie inside the image and hold at least one pixel, as its size is
    /// the divisor.
    /// </summary>
    private static double Brightness(PngImage image, (int Left, int Top, int Width, int Height) area)
    {
        long sum = 0;
        for (var y = area.Top; y < area.Top + area.Height; y++)
        for (var x = area.Left; x < area.Left + area.Width; x++)
        {
            var p = image[x, y];
            sum += p.R + p.G + p.B;
        }
        return sum / (3.0 * area.Width * area.Height);
    }

    /// <summary>
    /// Turns channels from the 0 to 1 range into bytes, so 0.5 becomes 127.5 and rounds to 128; a
    /// channel outside that range has no defined byte. Alpha is set to 255 whatever the colour's
    /// own is.
    /// </summary>
    private static Rgba Of(Color color) =>
        new((byte)MathF.Round(color.R * 255f), (byte)MathF.Round(color.G * 255f), (byte)MathF.Round(color.B * 255f), 255);
}
