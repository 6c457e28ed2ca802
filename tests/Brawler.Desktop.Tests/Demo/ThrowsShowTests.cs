using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

/// <summary>
/// The Thug lobs its poison flask at the hero: it breaks at the hero, leaves a green field and the field's ticks hit.
/// The Gunner walks in from out of view, aims its red laser at the hero and its bullets hit.
/// </summary>
public sealed class ThrowsShowTests : IDisposable
{
    private const int MIN_FIELD_PIXELS = 3000;

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-throws-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The field's see-through green over the grey floor; nothing else in the arena is this green.
    private static bool IsField(Rgba p) => p.G > 150 && p.G - p.R > 50 && p.G - p.B > 50;

    private const int MIN_LASER_PIXELS = 300;

    private static readonly int[] SpanFrames = Enumerable.Range(2, 46).Select(i => i * 10).ToArray();

    // The laser's red; the Thug's gloves are of a darker, yellower red.
    private static bool IsLaser(Rgba p) => p.R > 200 && p.G < 70 && p.B < 70;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheThugsFlaskLeavesAGreenFieldAndTheGunnerWalksInAimsItsLaserAndHitsTheHero()
    {
        var script = Path.Combine(_folder, "throws.txt");
        File.WriteAllLines(script, SpanFrames.Select(f => f + " shot span-" + f + ".png").Prepend("1 shot start.png"));

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_THROWS, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains(ThrowsWatch.USE_MESSAGE + "ThrowPoisonSkill: Running", game.Output);
        Assert.Contains(ThrowsWatch.FIELD_MESSAGE, game.Output);
        // Each tick of the field is a hit the hero reacts to.
        Assert.Contains(ThrowsWatch.HERO_STATE_MESSAGE + "IDLE -> HIT", game.Output);

        Assert.Contains(ThrowsWatch.HERO_HIT_MESSAGE + "ThrowPoison", game.Output);
        var stages = ThrowsWatch.GUNNER_STAGE_MESSAGE;
        var walk = game.Output.IndexOf(stages + "MoveToCamera", StringComparison.Ordinal);
        var aim = game.Output.IndexOf(stages + "Aim", StringComparison.Ordinal);
        var shoot = game.Output.IndexOf(stages + "Shoot", StringComparison.Ordinal);
        Assert.True(walk >= 0 && walk < aim && aim < shoot, "The Gunner did not walk in, aim and shoot in turn:\n" + game.Output);
        Assert.Contains(ThrowsWatch.LASER_MESSAGE, game.Output);
        Assert.True(game.Output.IndexOf(ThrowsWatch.HERO_HIT_MESSAGE + "Shoot", StringComparison.Ordinal) > shoot, "No bullet hit the hero");

        Assert.True(Shot("start.png").Count(IsField) < 50, "Green on the floor before any flask");
        // A busy machine runs the frames longer in game time, so the field is looked for over a span of shots.
        var best = SpanFrames.Max(f => Shot("span-" + f + ".png").Count(IsField));
        Assert.True(best >= MIN_FIELD_PIXELS, $"At best {best} pixels of the field's green");
        var redAtStart = Shot("start.png").Count(IsLaser);
        var laser = SpanFrames.Max(f => Shot("span-" + f + ".png").Count(IsLaser)) - redAtStart;
        Assert.True(laser >= MIN_LASER_PIXELS, $"At best {laser} more pixels of the laser's red than at the start");
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
