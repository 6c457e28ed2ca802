using Brawler.Desktop.Tests.Screenshots;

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
    public async Task SixtyFramesDrawTheTitle()
    {
        var shot = Path.Combine(_folder, "shots", "last.png");

        var game = await GameProcess.RunAsync(_folder, "--frames", "60", "--screenshot", shot);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.True(File.Exists(shot), "No screenshot was saved:\n" + game.Output);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var titlePixels = image.Count(p => p.IsNearWhite(), left: 0, top: 0, width: 400, height: 100);
        Assert.True(titlePixels > 300, $"Only {titlePixels} near-white pixels where the title should be");
    }
}
