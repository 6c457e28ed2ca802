using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class WaveDemoTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-wave-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The hero's bright blue jacket (the sky's blue is far darker).
    private static bool IsHero(Rgba p) => p.B > 180 && p.R < 90;

    // Anything on the fighting ground that is neither the grey floor nor its shadows: the units.
    private static bool IsFigure(Rgba p) =>
        Math.Abs(p.R - 134) + Math.Abs(p.G - 126) + Math.Abs(p.B - 118) > 90 && !(p.R < 70 && p.G < 70 && p.B < 70 && Math.Abs(p.R - p.B) < 8);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheWaveClosesInStrikesTheHeroWithinTheAttackerLimitAndTheKnockdownKeyFellsOne()
    {
        var script = Path.Combine(_folder, "wave.txt");
        File.WriteAllLines(script, new[]
        {
            "10 shot start.png",
            "400 shot closing400.png",
            "425 shot closing425.png",
            "450 shot closing450.png",
            "475 shot closing475.png",
            "500 shot closing500.png",
            "525 shot closing525.png",
            "550 shot closing550.png",
            "575 shot closing575.png",
            "600 shot closed.png",
            "601 key K",
            "625 shot knocked.png",
            "900 shot after.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_WAVE, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains("Wave open: 7 enemies", game.Output);
        Assert.Contains(WaveWatch.STATE_MESSAGE + "EnemyNinja WALK", game.Output.Replace(" RUN", " WALK", StringComparison.Ordinal));
        Assert.Contains(" ATTACK", game.Output);
        // Struck: the hero's health falls below what it started at, by however much the first blow takes.
        var health = HeroHealths(game.Output);
        Assert.True(health.Count > 1 && health.Skip(1).Any(h => h < health[0]), "Hero health: " + string.Join(", ", health));
        Assert.Contains(" KNOCKDOWN", game.Output);
        Assert.Contains(" GROUNDHIT", game.Output);
        Assert.Contains(" STANDUP", game.Output);
        for (var too = 4; too <= 7; too++)
            Assert.DoesNotContain(WaveWatch.ENGAGING_MESSAGE + too, game.Output);

        // The wave's paths are random, so the crowd is looked for over the last few seconds before the knockdown, not in one frame.
        // A shot in which the hero's jacket cannot be seen (an enemy in front of it) is left out.
        var start = Shot("start.png");
        var nearStart = 0;
        var nearClosed = 0;
        var heroSeen = false;
        foreach (var name in new[] { "closing400.png", "closing425.png", "closing450.png", "closing475.png", "closing500.png", "closing525.png", "closing550.png", "closing575.png", "closed.png" })
        {
            var closed = Shot(name);
            if (closed.CentreX(IsHero) is not { } centre)
                continue;
            heroSeen = true;
            var heroX = (int)centre;
            var near = closed.Count(IsFigure, heroX - 300, 200, 600, 330);
            if (near <= nearClosed)
                continue;
            nearClosed = near;
            nearStart = start.Count(IsFigure, heroX - 300, 200, 600, 330);
        }
        Assert.True(heroSeen, "No shot from frame 400 to 600 shows the hero");
        Assert.True(nearClosed > nearStart * 1.3, $"Around the hero {nearStart} figure pixels at the start, {nearClosed} at the most later");
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));

    private static List<float> HeroHealths(string output)
    {
        var healths = new List<float>();
        foreach (var line in output.Split('\n'))
        {
            var at = line.IndexOf(WaveWatch.HEALTH_MESSAGE, StringComparison.Ordinal);
            if (at >= 0)
                healths.Add(float.Parse(line[(at + WaveWatch.HEALTH_MESSAGE.Length)..].Trim(), System.Globalization.CultureInfo.InvariantCulture));
        }
        return healths;
    }
}
