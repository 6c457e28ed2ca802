/*
 * Checks that the level camera stops at the start wall while the hero keeps running toward it. The
 * script holds A from frame 21 to 521 and takes one shot before the run and two during it, 120
 * frames apart. Colour tests find the wall and the hero in those shots, and comparing the two late
 * ones shows that the view has come to rest.
 */
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class LevelCameraTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-level-camera-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The level's start wall: a see-through blue over the back wall.
    private static bool IsStartWall(Rgba p) => Math.Abs(p.R - 68) < 10 && Math.Abs(p.G - 100) < 10 && Math.Abs(p.B - 134) < 10;

    private static bool IsHero(Rgba p) => p.B > 180 && p.R < 90;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task AtTheLevelsStartTheCameraStopsWithTheStartWallAtTheScreensEdge()
    {
        var script = Path.Combine(_folder, "start.txt");
        File.WriteAllLines(script, new[]
        {
            "20 shot start.png",
            "21 keydown A",
            "400 shot reached.png",
            "520 shot later.png",
            "521 keyup A",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_LEVEL, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        var start = Shot("start.png");
        // WallEdge gives -1 when it finds no wall, so this range only asks that the wall is in
        // view at the start.
        Assert.InRange(WallEdge(start), 0, 299);
        var reached = Shot("reached.png");
        var later = Shot("later.png");
        foreach (var shot in new[] { reached, later })
        {
            // The strip is 10 by 150 pixels, 1500 in all, so over 80 percent of it must be wall.
            Assert.True(shot.Count(IsStartWall, 0, 300, 10, 150) > 1200, "The start wall is not along the screen's left edge");
            Assert.Equal(0, shot.Count(IsStartWall, 300, 280, 700, 200));
        }
        // Stopped: above the fighters' heads the wall's inner edge keeps its place, give or take a hit's zoom.
        Assert.InRange(WallEdge(later), WallEdge(reached) - 20, WallEdge(reached) + 20);
        // CentreX gives a nullable number and a comparison with null is false, so a shot without
        // hero pixels fails here too.
        Assert.True(reached.CentreX(IsHero) < start.CentreX(IsHero), "The hero did not run on toward the wall");
    }

    /// <summary>
    /// Scans row 300 over the left 300 columns and keeps the last match, which is the wall's
    /// right-hand edge even when something covers part of the wall before it.
    /// </summary>
    private static int WallEdge(PngImage image)
    {
        var edge = -1;
        for (var x = 0; x < 300; x++)
            if (IsStartWall(image[x, 300]))
                edge = x;
        return edge;
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
