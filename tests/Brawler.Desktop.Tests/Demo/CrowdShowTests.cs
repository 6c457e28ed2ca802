/*
 * Starts the game's crowd show as a separate process and checks it in two ways. One test takes a
 * single screenshot and counts health bar pixels, borrowing the bar's area and the colour tests
 * from HudShowTests. The other runs the show once per combination of renderer and multisampling
 * option and reads only the logged output.
 */
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Demo;

public sealed class CrowdShowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-crowd-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheCrowdFightsUnderTheBattleHudWithABarOverEveryEnemy()
    {
        var script = Path.Combine(_folder, "crowd.txt");
        File.WriteAllLines(script, new[] { "12 shot crowd.png" });

        var game = await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_CROWD, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("Exception", game.Output);
        Assert.Contains("Wave open: 31 enemies", game.Output);
        var shot = PngImage.Load(Path.Combine(_folder, "crowd.png"));
        // The area is in window pixels, so moving the bar in the HUD means changing
        // HudShowTests.HealthBar, which serves both classes.
        var (left, top, width, height) = HudShowTests.HealthBar;
        var health = shot.Count(HudShowTests.IsHealthGreen, left, top, width, height);
        Assert.True(health > 5000, $"The hero's health bar shows {health} green pixels");
        // One enemy's bar is a few hundred red pixels; the crowd's make many times that.
        var bars = shot.Count(HudShowTests.IsEnemyBarRed);
        Assert.True(bars > 3000, $"The enemies' bars show {bars} red pixels");
    }

    // Xvfb has no graphics card, so its renderer is always one that draws in software.
    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheCrowdSaysWhichMultisamplingItsWindowOpenedWithAndForWhichRenderer()
    {
        // GALLIUM_DRIVER is Mesa's setting for choosing a driver; the cases with an empty
        // dictionary expect llvmpipe.
        var softpipe = new Dictionary<string, string> { ["GALLIUM_DRIVER"] = "softpipe" };
        // With no option both renderers must open without multisampling, so only an explicit "on"
        // expects "with".
        var cases = new (Dictionary<string, string> Environment, string[] Options, string Opened, string Renderer)[]
        {
            (new(), [], "without", "llvmpipe"),
            (softpipe, [], "without", "softpipe"),
            (new(), ["--msaa", "on"], "with", "llvmpipe"),
            (softpipe, ["--msaa", "on"], "with", "softpipe"),
            (new(), ["--msaa", "off"], "without", "llvmpipe"),
        };
        foreach (var (environment, options, opened, renderer) in cases)
        {
            // Three frames are enough here, since the message is about opening the window and no
            // picture is examined.
            var game = await GameProcess.RunAsync(_folder, withDisplay: true, environment,
                ["--show", DesktopOptions.SHOW_CROWD, "--frames", "3", .. options]);

            Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
            Assert.Contains("Opening the window " + opened + " 4x multisampling, for the renderer " + renderer, game.Output);
        }
    }
}
