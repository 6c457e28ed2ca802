using Brawler.Desktop.Demo;
using Brawler.Desktop.Tests.Screenshots;
using Brawler.Engine.Core;

namespace Brawler.Desktop.Tests.Hosting;

public sealed class DesktopHostTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task WithoutADisplayTheGameSaysSoAndQuits()
    {
        var game = await GameProcess.RunAsync(_folder, withDisplay: false, "--frames", "1");

        Assert.Equal(1, game.ExitCode);
        Assert.Contains("No display", game.Output);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task SixtyFramesShowTheArenaTheFightersAndTheirUi()
    {
        var shot = Path.Combine(_folder, "shots", "last.png");

        var game = await GameProcess.RunAsync(_folder, "--frames", "60", "--screenshot", shot);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.True(File.Exists(shot), "No screenshot was saved:\n" + game.Output);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The floor fills most of the lower half of the screen.
        var floor = ToRgba(DemoScene.FloorColor);
        var floorPixels = image.Count(p => p.IsShadeOf(floor), top: 360);
        Assert.True(floorPixels > 1280 * 360 / 2, $"Only {floorPixels} floor pixels in the lower half");

        foreach (var color in DemoScene.FighterColors)
        {
            var fighter = ToRgba(color);
            var fighterPixels = image.Count(p => p.IsShadeOf(fighter));
            Assert.True(fighterPixels > 1000, $"Only {fighterPixels} pixels of the fighter coloured {fighter}");
        }

        // Title text at the top left, and nothing near-white where there is no text.
        var titlePixels = image.Count(p => p.IsNearWhite(), left: 0, top: 0, width: 400, height: 110);
        Assert.True(titlePixels > 1000, $"Only {titlePixels} near-white pixels where the title should be");
        Assert.Equal(0, image.Count(p => p.IsNearWhite(), left: 640, top: 0, width: 640, height: 110));

        // The health bar shows its fill share in the bar colour, the rest in its background.
        int barX = (int)DemoScene.BAR_X, barY = (int)DemoScene.BAR_Y, barWidth = (int)DemoScene.BAR_WIDTH, barHeight = (int)DemoScene.BAR_HEIGHT;
        var bar = ToRgba(DemoScene.BarColor);
        var filled = image.Count(p => p.IsShadeOf(bar, minLevel: 0.95f, maxLevel: 1.05f, tolerance: 4f), barX, barY, barWidth, barHeight);
        var share = filled / (float)(barWidth * barHeight);
        Assert.InRange(share, DemoScene.BAR_FILL - 0.03f, DemoScene.BAR_FILL + 0.03f);
        var back = ToRgba(DemoScene.BarBackColor);
        Assert.True(image.Count(p => p.IsShadeOf(back, tolerance: 4f), barX + barWidth * 3 / 4, barY, barWidth / 4, barHeight) > barWidth * barHeight / 5);

        // The caption drawn through the renderer's plain text call, at the bottom left.
        var captionPixels = image.Count(p => p.IsNearWhite(), left: 0, top: 660, width: 400, height: 60);
        Assert.True(captionPixels > 100, $"Only {captionPixels} near-white pixels where the caption should be");
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task StartingComposesTheGameEntersTheBootstrapStateAndQuitsCleanly()
    {
        var shot = Path.Combine(_folder, "start.png");

        var game = await GameProcess.RunAsync(_folder, "--frames", "10", "--screenshot", shot);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var lines = game.Output.Split('\n', StringSplitOptions.TrimEntries);
        var bootstrap = Array.IndexOf(lines, "[info] Game state: BootstrapState");
        var started = Array.IndexOf(lines, "[info] The game is composed and started");
        Assert.True(bootstrap >= 0, "BootstrapState was never entered:\n" + game.Output);
        Assert.True(started > bootstrap, "The game did not report its start after entering BootstrapState:\n" + game.Output);
        Assert.Contains("[info] Played 10 frames", game.Output);
        Assert.DoesNotContain("[error]", game.Output);
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task AStartUpErrorIsLoggedWithItsReasonAndTheWindowClosesCleanly()
    {
        var content = CopyContent();
        File.WriteAllText(Path.Combine(content, "config", "ConfigData.json"), "{ \"noSuchSettings\": {} }");

        var game = await GameProcess.RunAsync(_folder, withDisplay: true,
            new Dictionary<string, string> { ["BRAWLER_CONTENT"] = content }, "--frames", "10");

        Assert.True(game.ExitCode == 1, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains("The game could not start: Unknown settings entry \"noSuchSettings\"", game.Output);
        Assert.DoesNotContain("Game state:", game.Output);
        Assert.DoesNotContain("Played", game.Output);
    }

    [WindowFact(NeedsSoundConfig = true)]
    [Trait("Category", "Window")]
    public async Task TheSoundDeviceOpensOnTheDeviceAlsaIsPointedAt()
    {
        var game = await GameProcess.RunAsync(_folder, "--frames", "2");

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Sound device opened", game.Output);
    }

    // The shipped content with the test free to break its copy.
    private string CopyContent()
    {
        var source = Brawler.Engine.Core.ContentRoot.Path;
        var target = Path.Combine(_folder, "content");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return target;
    }

    private static Rgba ToRgba(Color color) =>
        new((byte)(color.R * 255f), (byte)(color.G * 255f), (byte)(color.B * 255f), 255);
}
