using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class BossStagesDemoTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-boss-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The boss's dark red jacket; the hero's jacket is blue and the enemy gloves are a far brighter red.
    private static bool IsBossJacket(Rgba p) => p.R > 90 && p.R < 170 && p.G < 40 && p.B < 50;

    private static bool IsHero(Rgba p) => p.B > 180 && p.R < 90;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheHurtBossStaggersIntoItsSecondStageUntouchableAndStrikesWhenItHasArrived()
    {
        var script = Path.Combine(_folder, "boss.txt");
        File.WriteAllLines(script, new[] { "40 shot start.png", "64 shot change.png", "200 shot after.png" });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_BOSS, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        var output = game.Output;
        var entered = output.IndexOf(BossStagesWatch.STAGE_MESSAGE + "0 -> 1", StringComparison.Ordinal);
        var untouchable = output.IndexOf(BossStagesWatch.INVULNERABLE_MESSAGE + "True", StringComparison.Ordinal);
        var stunned = output.IndexOf(ArenaEnemyWatch.ENEMY_STATE_MESSAGE + "IDLE -> STUNN", StringComparison.Ordinal);
        var touchable = output.IndexOf(BossStagesWatch.INVULNERABLE_MESSAGE + "False", StringComparison.Ordinal);
        var strikes = output.IndexOf(ArenaEnemyWatch.ENEMY_STATE_MESSAGE + "STUNN -> ATTACK", StringComparison.Ordinal);
        Assert.True(entered >= 0 && untouchable > entered && stunned > untouchable && touchable > stunned && strikes >= 0,
            "The stage change ran out of order:\n" + output);

        // The boss stays drawn in the arena through its change, beside the hero.
        foreach (var shot in new[] { "start.png", "change.png", "after.png" })
        {
            var image = PngImage.Load(Path.Combine(_folder, shot));
            Assert.True(image.Count(IsBossJacket) > 500, "No boss in " + shot);
            Assert.True(image.Count(IsHero) > 500, "No hero in " + shot);
        }
    }
}
