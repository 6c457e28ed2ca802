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
    public async Task SixtyFramesShowTheFloorTheFightersAndTheTitle()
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
        var titlePixels = image.Count(p => p.IsNearWhite(), left: 0, top: 0, width: 400, height: 130);
        Assert.True(titlePixels > 1000, $"Only {titlePixels} near-white pixels where the title should be");
        Assert.Equal(0, image.Count(p => p.IsNearWhite(), left: 640, top: 0, width: 640, height: 130));
    }

    [WindowFact(NeedsSoundConfig = true)]
    [Trait("Category", "Window")]
    public async Task TheSoundDeviceOpensOnTheDeviceAlsaIsPointedAt()
    {
        var game = await GameProcess.RunAsync(_folder, "--frames", "2");

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Sound device opened", game.Output);
    }

    private static Rgba ToRgba(Color color) =>
        new((byte)(color.R * 255f), (byte)(color.G * 255f), (byte)(color.B * 255f), 255);
}
