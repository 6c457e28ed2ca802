/*
 * Runs the game's boss show once from a timed script, then judges that run by two kinds of
 * evidence: messages in its output and pixels in the screenshots it saved. The output gives the
 * order of the stage change and of the leap; the screenshots show that the boss, the hero and the
 * landing marker were really drawn. The script and the shots share one temporary folder, which is
 * deleted when the test ends.
 */
using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class BossStagesDemoTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so a run never finds shots left by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-boss-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The boss's dark red jacket; the hero's jacket is blue and the enemy gloves are a far brighter red.
    private static bool IsBossJacket(Rgba p) => p.R > 90 && p.R < 170 && p.G < 40 && p.B < 50;

    private static bool IsHero(Rgba p) => p.B > 180 && p.R < 90;

    // The magic jump's see-through red marker over the grey floor.
    private static bool IsLandingMarker(Rgba p) => p.R > 180 && p.G < 110 && p.B < 100 && p.R - p.G > 100;

    // Frames round the boss's leap, which the watch starts after ten seconds and which lasts about a second.
    private static readonly int[] LeapFrames = Enumerable.Range(0, 20).Select(i => BossStagesWatch.MAGIC_JUMP_AFTER_FRAMES + 6 * i).ToArray();

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheHurtBossStaggersIntoItsSecondStageUntouchableStrikesWhenItHasArrivedAndLeapsUnderARedMarker()
    {
        var script = Path.Combine(_folder, "boss.txt");
        // Each script line is a frame number, a command and its argument. The leap adds twenty
        // shots, six frames apart, the last 114 frames after the first.
        File.WriteAllLines(script, new[] { "40 shot start.png", "64 shot change.png", "200 shot after.png" }
            .Concat(LeapFrames.Select(f => f + " shot leap-" + f + ".png")));

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_BOSS, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        var output = game.Output;
        var entered = output.IndexOf(BossStagesWatch.STAGE_MESSAGE + "0 -> 1", StringComparison.Ordinal);
        var untouchable = output.IndexOf(BossStagesWatch.INVULNERABLE_MESSAGE + "True", StringComparison.Ordinal);
        var stunned = output.IndexOf(ArenaEnemyWatch.ENEMY_STATE_MESSAGE + "IDLE -> STUNN", StringComparison.Ordinal);
        var touchable = output.IndexOf(BossStagesWatch.INVULNERABLE_MESSAGE + "False", StringComparison.Ordinal);
        var strikes = output.IndexOf(ArenaEnemyWatch.ENEMY_STATE_MESSAGE + "STUNN -> ATTACK", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing message, so a found first index and rising ones after it
        // prove that the four messages exist and come in this order. The strike is only required
        // to appear.
        Assert.True(entered >= 0 && untouchable > entered && stunned > untouchable && touchable > stunned && strikes >= 0,
            "The stage change ran out of order:\n" + output);

        // The boss stays drawn in the arena through its change, beside the hero.
        foreach (var shot in new[] { "start.png", "change.png", "after.png" })
        {
            var image = PngImage.Load(Path.Combine(_folder, shot));
            Assert.True(image.Count(IsBossJacket) > 500, "No boss in " + shot);
            Assert.True(image.Count(IsHero) > 500, "No hero in " + shot);
        }

        var leap = output.IndexOf(BossStagesWatch.MAGIC_JUMP_MESSAGE + "Running", StringComparison.Ordinal);
        var shown = output.IndexOf(BossStagesWatch.MARKER_MESSAGE + "True", StringComparison.Ordinal);
        var hidden = output.IndexOf(BossStagesWatch.MARKER_MESSAGE + "False", StringComparison.Ordinal);
        Assert.True(leap >= 0 && shown > leap && hidden > shown, "The leap's landing marker did not show and go:\n" + output);
        // The first shot, taken at MAGIC_JUMP_AFTER_FRAMES itself, is the baseline without a
        // marker. The best of all twenty must pass the upper limit, so the test doesn't depend on
        // which frame shows the marker.
        var marker = LeapFrames.Select(f => Shot("leap-" + f + ".png").Count(IsLandingMarker)).ToArray();
        Assert.True(marker[0] < 200, marker[0] + " pixels of the marker's red before the leap");
        Assert.True(marker.Max() > 3000, "At best " + marker.Max() + " pixels of the landing marker's red");
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
