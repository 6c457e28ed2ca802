using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class LevelEndShowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-level-end-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // From under the counter down to the fighters' waists, where the follow camera frames the labels.
    private const int FIGHTERS_BAND = 420;

    private const int LABEL_PIXELS = 50;

    // The focus label's light blue: far greener than the hero's jacket and the sky.
    private static bool IsFocusLabel(Rgba p) => p.B > 200 && p.G > 160 && p.R < 130;

    // The meter's white to amber text over the grey arena.
    private static bool IsMeterText(Rgba p) => p.R > 230 && p.G > 200;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheHerosHitsRaiseNumbersCountInTheComboMeterAndFlyCoinsIntoTheCounter()
    {
        var script = Path.Combine(_folder, "fight.txt");
        var steps = new List<string> { "20 shot start.png", "21 keydown A", "80 keyup A" };
        for (var frame = 90; frame <= 170; frame += 20)
            steps.Add(frame + " key J");
        // Frames follow the real clock, so where a strike lands varies a little: the fight is shot often.
        for (var frame = 100; frame <= 190; frame += 10)
            steps.Add(frame + " shot fight" + frame + ".png");
        // Time for the last hit's coins to land.
        steps.Add("480 shot end.png");
        File.WriteAllLines(script, steps.OrderBy(step => int.Parse(step.Split(' ')[0])));

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_LEVEL_END, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains(LevelEndShow.OPEN_MESSAGE, game.Output);
        Assert.Contains(ArenaEnemyWatch.ENEMY_STATE_MESSAGE + "IDLE -> HIT", game.Output);
        // The first hit's coins land one share at a time before the counter holds them all.
        var counted = game.Output.Split('\n', StringSplitOptions.TrimEntries)
            .Where(line => line.StartsWith("[info] " + LevelEndShow.COINS_MESSAGE, StringComparison.Ordinal))
            .Select(line => int.Parse(line[("[info] " + LevelEndShow.COINS_MESSAGE).Length..])).ToList();
        Assert.True(counted.Count > 0 && counted[0] < LevelEndShow.COINS_PER_HIT, "The coins did not land in pieces: " + string.Join(", ", counted));
        Assert.Contains(LevelEndShow.COINS_MESSAGE + LevelEndShow.COINS_PER_HIT + "\n", game.Output.Replace("\r", ""));

        // Nothing floats and nothing is counted before the first strike.
        var start = Shot("start.png");
        // A few lit pixels of the hero's jacket come near the label's blue; a label is far more.
        Assert.True(start.Count(IsFocusLabel, top: 100, height: FIGHTERS_BAND) < LABEL_PIXELS, "A label floats before the first strike");
        Assert.Equal(0, start.Count(IsMeterText, left: 1100, top: 180, width: 180, height: 180));

        // The hero's focus rises above the fighters; the meter at the right counts the hits.
        var fight = Enumerable.Range(0, 10).Select(i => Shot("fight" + (100 + i * 10) + ".png")).ToList();
        Assert.Contains(fight, shot => shot.Count(IsFocusLabel, top: 100, height: FIGHTERS_BAND) > LABEL_PIXELS);
        Assert.Contains(fight, shot => shot.Count(IsMeterText, left: 1100, top: 180, width: 180, height: 130) > 100);
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
