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

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task EveryEnemyHoldsItsWeaponTheKnifeIsKnockedLooseAndPickedUpTheLaserAimsAndTheWebFades()
    {
        var script = Path.Combine(_folder, "weapons.txt");
        File.WriteAllLines(script, new[]
        {
            "20 shot start.png",
            "30 key " + WeaponsWatch.LASER_KEY,
            "50 shot laser.png",
            "60 key " + WeaponsWatch.KNOCK_KEY,
            "300 shot lying.png",
            "460 key " + WeaponsWatch.PICK_UP_KEY,
            "500 shot holding.png",
            "520 key " + WeaponsWatch.WEB_KEY,
            "526 shot web.png",
            "880 shot faded.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_WEAPONS, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        var output = game.Output;
        Assert.Contains("Weapons open: Knife and 4 more armed enemies", output);
        Assert.Contains(WeaponsWatch.LASER_MESSAGE + "True", output);
        var dropped = output.IndexOf(WeaponsWatch.DROPPED_MESSAGE + "Knife", StringComparison.Ordinal);
        var lying = output.IndexOf(WeaponsWatch.LYING_MESSAGE + "Knife", StringComparison.Ordinal);
        var held = output.IndexOf(WeaponsWatch.PICKED_UP_MESSAGE + "Knife", StringComparison.Ordinal);
        var webbed = output.IndexOf(WeaponsWatch.WEB_MESSAGE + "Running", StringComparison.Ordinal);
        var freed = output.IndexOf(WeaponsWatch.WEB_MESSAGE + "Success", StringComparison.Ordinal);
        Assert.True(dropped >= 0 && lying > dropped && held > lying && webbed > held && freed > webbed,
            "The knife and the web ran out of order:\n" + output);

        var start = Shot("start.png");
        Assert.True(start.Count(IsShield) > 300, "No shield in the Shielder's hand");
        var beam = Shot("laser.png").Count(IsLaser) - start.Count(IsLaser);
        // A thin beam across the gap from the gunner to the hero.
        Assert.True(beam > 100, beam + " more laser pixels once the laser is on");
        var web = Shot("web.png").Count(IsPale) - Shot("faded.png").Count(IsPale);
        Assert.True(web > 3000, web + " more pale pixels while the web holds than after it faded");
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
