/*
 * Starts the game twice on the same temporary folder to show that consent is asked for once. The
 * first run sees the panel and clicks Accept, and the second must pass straight on without it, so
 * the runs have to stay in this order and share the folder. Each run is checked through its log
 * and through the share of panel-coloured pixels in its screenshots.
 */
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;
using Brawler.Engine.Services;
using Brawler.Game.App;

namespace Brawler.Desktop.Tests.Flow;

public sealed class ConsentTests : IDisposable
{
    // The Accept button of the consent panel, laid out for 1920 by 1080, in a 1280 by 720 window.
    private const string ACCEPT = "640 507";
    private static readonly (int Left, int Top, int Width, int Height) PanelArea = (280, 150, 720, 420);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-consent-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task AFirstStartInAListedCountryShowsTheConsentPanelAndTheSecondDoesNot()
    {
        var data = Path.Combine(_folder, "brawler");
        Directory.CreateDirectory(data);
        // Written before the first run, so that the game finds the country code there when it
        // starts.
        File.WriteAllText(Path.Combine(data, LocalCountryLookup.FILE), "{\"countryCode\": \"DE\"}");

        var first = await Run("240 shot consent.png", "250 move " + ACCEPT, "251 press", "252 release", "400 shot accepted.png");

        Assert.Contains("You country is: DE", first.Output);
        Assert.Contains("Game state: PreloadedState", first.Output);
        Assert.True(PanelPixels("consent.png") > 150_000, "No consent panel on the first start");
        Assert.True(PanelPixels("accepted.png") < 1000, "The consent panel stayed after Accept");

        // No click is scripted here, so reaching PreloadedState also shows that nothing waited for
        // an answer.
        var second = await Run("240 shot second.png");

        Assert.DoesNotContain("You country is", second.Output);
        Assert.Contains("Game state: PreloadedState", second.Output);
        Assert.True(PanelPixels("second.png") < 1000, "The consent panel came back on the second start");
    }

    /// <summary>
    /// Each call overwrites steps.txt, so runs must be awaited one after another.
    /// </summary>
    private async Task<GameProcess> Run(params string[] steps)
    {
        var script = Path.Combine(_folder, "steps.txt");
        File.WriteAllLines(script, steps);
        var game = await GameProcess.RunAsync(_folder, "--script", script);
        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        return game;
    }

    private int PanelPixels(string shot)
    {
        var color = GDPRpreloader.PanelColor;
        // The colour's channels run from 0 to 1. Rounding before the cast matters because the cast
        // alone cuts off the fraction: 0.29 * 255 is 73.95, which gives 74 rather than 73.
        var panel = new Rgba((byte)MathF.Round(color.R * 255f), (byte)MathF.Round(color.G * 255f), (byte)MathF.Round(color.B * 255f), 255);
        return PngImage.Load(Path.Combine(_folder, shot))
            .Count(p => p.IsShadeOf(panel, 0.9f, 1.1f, 4f), PanelArea.Left, PanelArea.Top, PanelArea.Width, PanelArea.Height);
    }
}
