/*
 * Holds the run-left key long enough for the camera to reach the arena's left border, then
 * compares three screenshots by counting wall-coloured pixels. The first shows no wall, the second
 * shows it at the screen's edge with the hero close by, and the third, taken 80 frames later with
 * the key still down, shows about the same amount.
 */
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class ArenaCameraTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-camera-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The side walls' dark grey; the sky is far bluer and the floor far lighter.
    private static bool IsWall(Rgba p) => p.R < 70 && p.G < 70 && p.B < 70;

    private static bool IsHero(Rgba p) => p.B > 180 && p.R < 90;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheCameraStopsWithTheLeftWallAtTheScreensEdgeWhileTheHeroRunsOn()
    {
        var script = Path.Combine(_folder, "border.txt");
        File.WriteAllLines(script, new[]
        {
            "20 shot start.png",
            "21 keydown A",
            "300 shot reached.png",
            "380 shot later.png",
            "381 keyup A",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_ARENA, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        var start = Shot("start.png");
        Assert.True(start.Count(IsWall, 0, 0, 100, start.Height) < 100, "The left wall shows at the start");

        var reached = Shot("reached.png");
        // The strip is 8 by 150, or 1200 pixels, so more than 1000 means that the wall fills
        // nearly all of it.
        var edge = reached.Count(IsWall, 0, 300, 8, 150);
        Assert.True(edge > 1000, $"Only {edge} wall pixels along the screen's left edge");
        // No wall may reach past column 320; the bottom 40 rows are left out of the count.
        Assert.Equal(0, reached.Count(IsWall, 320, 0, reached.Width - 320, reached.Height - 40));
        Assert.True(reached.CentreX(IsHero) < 320, "The hero is not by the wall");

        // Stopped: the wall keeps its place on the screen.
        var later = Shot("later.png");
        // Allows 3 percent either way, so 10,000 wall pixels may become 9,700 to 10,300.
        var wall = reached.Count(IsWall);
        Assert.InRange(later.Count(IsWall), wall * 0.97, wall * 1.03);
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
