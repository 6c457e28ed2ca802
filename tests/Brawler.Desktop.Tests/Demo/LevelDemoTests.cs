using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class LevelDemoTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-level-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The coins' gold; the hero's yellow trim is the only other such colour.
    private static bool IsCoin(Rgba p) => p.R > 200 && p.G > 160 && p.B < 90;

    // The see-through blue barrier over the brown floor, which is never bluer than red.
    private static bool IsBarrierOverFloor(Rgba p) => p.B > p.R + 20;

    // A hit spark: a warm, light pixel that was not there a moment before.
    private static bool IsSpark(Rgba before, Rgba after) =>
        Math.Abs(before.R - after.R) + Math.Abs(before.G - after.G) + Math.Abs(before.B - after.B) > 40
        && after.R > after.G && after.G > after.B && after.G > 100;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheLevelShowsItsWallsAWaveSparksOnAHitCoinsFlyingFromTheDeadAndTheNextStage()
    {
        var script = Path.Combine(_folder, "level.txt");
        File.WriteAllLines(script, new[]
        {
            "30 shot walls.png",
            "40 keydown D",
            "75 keyup D",
            "118 shot before.png",
            "120 key H",
            "122 shot sparks.png",
            "150 key K",
            "153 shot coins.png",
            "210 key K",
            "230 key K",
            "250 key K",
            // Long enough to reach the next stage even when a fallen enemy or a late blow holds the hero up.
            "260 keydown D",
            "860 keyup D",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_LEVEL, "--script", script, "--seed", "3");

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.Contains(LevelDemo.OPEN_MESSAGE + "Docks, 2 stages, alley", game.Output);
        Assert.Contains(LevelTestTools.STAGE_STARTED + "-2", game.Output);
        Assert.Contains(LevelTestTools.LOOT_OUT + "6", game.Output);
        Assert.Contains(LevelTestTools.STAGE_COMPLETE, game.Output);
        Assert.Contains(LevelTestTools.STAGE_STARTED + "-17", game.Output);

        var walls = Shot("walls.png");
        Assert.True(walls.Count(IsBarrierOverFloor, top: 480, height: 120) > 500, "No wall barrier stands on the floor at the start");

        var before = Shot("before.png");
        var sparks = Shot("sparks.png");
        var sparkPixels = 0;
        for (var y = 0; y < sparks.Height; y += 2)
        {
            for (var x = 0; x < sparks.Width; x += 2)
            {
                if (IsSpark(before[x, y], sparks[x, y]))
                    sparkPixels++;
            }
        }
        Assert.True(sparkPixels > 20, $"Only {sparkPixels} spark pixels after the test hit");

        var coins = Shot("coins.png").Count(IsCoin);
        var trim = walls.Count(IsCoin);
        Assert.True(coins > trim + 400, $"The kill threw no coins: {coins} gold pixels against {trim} of the hero's trim");
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
