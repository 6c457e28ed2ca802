using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

/// <summary>The Bruiser grabs a bat, brings it down on the hero and tosses it away: the bat shows in the arena and the hero is hurt.</summary>
public sealed class BatSwingShowTests : IDisposable
{
    private const int MIN_BAT_PIXELS = 60;

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-bat-swing-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The bat's lit light wood; the Bruiser's darker skin and orange shirt fall outside it.
    private static bool IsBat(Rgba p) =>
        p.R > 215 && p.G is > 145 and < 190 && p.B is > 80 and < 125 && p.G / (float)p.R is > 0.62f and < 0.76f;

    private static readonly int[] SpanFrames = Enumerable.Range(1, 26).Select(i => i * 10).ToArray();

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheBruisersBatShowsInTheArenaAndItsSwingHurtsTheHero()
    {
        var script = Path.Combine(_folder, "bat-swing.txt");
        File.WriteAllLines(script, SpanFrames.Select(f => f + " shot span-" + f + ".png").Prepend("1 shot start.png"));

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_BAT_SWING, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains(BatSwingWatch.USE_MESSAGE + "Running", game.Output);
        Assert.Contains(BatSwingWatch.IN_HAND_MESSAGE, game.Output);
        Assert.Contains(BatSwingWatch.HERO_HEALTH_MESSAGE + "100 -> ", game.Output);
        Assert.Contains(BatSwingWatch.LOOSE_MESSAGE, game.Output);

        Assert.True(Shot("start.png").Count(IsBat) < 10, "Bat wood in the arena before the Bruiser grabs one");
        // A busy machine runs the frames longer in game time, so the bat is looked for over a span of shots.
        var best = SpanFrames.Max(f => Shot("span-" + f + ".png").Count(IsBat));
        Assert.True(best >= MIN_BAT_PIXELS, $"At best {best} pixels of the bat's wood");
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
