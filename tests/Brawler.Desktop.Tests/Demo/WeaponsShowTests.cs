using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class WeaponsShowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-weapons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The Shielder's round blue shield.
    private static bool IsShield(Rgba p) => p.B > 120 && p.B - p.R > 60 && p.G < 130 && p.R < 90;

    // The laser's bright red beam (the jackets and gloves are darker or pinker).
    private static bool IsLaser(Rgba p) => p.R > 215 && p.G < 70 && p.B < 70;

    // The web's pale shell, or whatever pale shows through it.
    private static bool IsPale(Rgba p) => p.R > 150 && p.G > 150 && p.B > 150 && Math.Abs(p.R - p.B) < 30;

    // The Gunner's tree aims and fires on its own, so its laser is looked for over a span of shots.
    private static readonly int[] LaserFrames = Enumerable.Range(1, 12).Select(i => i * 25).ToArray();

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task EveryEnemyHoldsItsWeaponTheGunnerAimsTheHeroPicksUpTheKnockedKnifeAndDropsItTheWebFadesAndTheNinjasStarsHit()
    {
        var script = Path.Combine(_folder, "weapons.txt");
        var steps = new List<string> { "20 shot start.png", "60 key " + WeaponsWatch.KNOCK_KEY };
        steps.AddRange(LaserFrames.Select(f => f + " shot laser-" + f + ".png"));
        steps.AddRange(new[]
        {
            // Run from the hero's place onto the knife, which lies between the hero and the Knifer.
            "320 keydown A",
            "345 keyup A",
            // The hero's "Interact" key; a press while a bullet's hit holds the hero is lost, so each action is pressed
            // a few times, the later presses falling in the clip the first one started.
            "400 key E",
            "415 key E",
            "430 key E",
            "520 key E",
            "535 key E",
            "550 key E",
            "620 key " + WeaponsWatch.WEB_KEY,
            "626 shot web.png",
            "980 shot faded.png",
        });
        File.WriteAllLines(script, steps);

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_WEAPONS, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        var output = game.Output;
        Assert.Contains("Weapons open: Knife and 4 more armed enemies", output);
        Assert.Contains(WeaponsWatch.LASER_MESSAGE + "True", output);
        var dropped = output.IndexOf(WeaponsWatch.DROPPED_MESSAGE + "Knife", StringComparison.Ordinal);
        var lying = output.IndexOf(WeaponsWatch.LYING_MESSAGE + "Knife", StringComparison.Ordinal);
        var held = output.IndexOf(WeaponsWatch.PICKED_UP_MESSAGE + "Knife", StringComparison.Ordinal);
        var heroDropped = output.IndexOf(WeaponsWatch.HERO_DROPPED_MESSAGE + "Knife", StringComparison.Ordinal);
        var webbed = output.IndexOf(WeaponsWatch.WEB_MESSAGE + "Running", StringComparison.Ordinal);
        var freed = output.IndexOf(WeaponsWatch.WEB_MESSAGE + "Success", StringComparison.Ordinal);
        Assert.True(dropped >= 0 && lying > dropped && held > lying && heroDropped > held && webbed > heroDropped && freed > webbed,
            "The knife and the web ran out of order:\n" + output);
        // Its two stars and its kick each reach the hero; a bullet landing in the same frame may hide one of them.
        var stars = output.IndexOf(WeaponsWatch.STAR_COMBO_MESSAGE + "Running", StringComparison.Ordinal);
        Assert.True(stars >= 0, "The Ninja never threw its stars:\n" + output);
        var ninjaHits = output[stars..].Split(WeaponsWatch.HERO_HIT_MESSAGE + "EnemyNinja Shoot").Length - 1;
        Assert.True(ninjaHits >= 2, "The Ninja's combo reached the hero " + ninjaHits + " times:\n" + output);

        var start = Shot("start.png");
        Assert.True(start.Count(IsShield) > 300, "No shield in the Shielder's hand");
        // A thin beam across the gap from the gunner to the hero, on while it aims and off while it shoots or reloads.
        var laser = LaserFrames.Select(f => Shot("laser-" + f + ".png").Count(IsLaser)).ToArray();
        var beam = laser.Max() - laser.Min();
        Assert.True(beam > 100, "At best " + beam + " more laser pixels with the laser on than off");
        var web = Shot("web.png").Count(IsPale) - Shot("faded.png").Count(IsPale);
        Assert.True(web > 3000, web + " more pale pixels while the web holds than after it faded");
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
