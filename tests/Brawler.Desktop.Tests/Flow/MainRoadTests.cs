using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>
/// The game from its start to the next lobby, played with scripted clicks: the loading bar, the fade, the lobby,
/// PLAY, the fight in the level scene (the hero's combo on J), the pause popup and its way back to the lobby, which builds the level again.
/// </summary>
public sealed class MainRoadTests : IDisposable
{
    // The windows' 1920 by 1080 layout scaled by two thirds into the 1280 by 720 window.
    private const string PLAY_BUTTON = "640 593";
    private const string PAUSE_BUTTON = "1213 67";
    private const string LOBBY_BUTTON = "487 460";

    private static readonly Rgba BarFill = new(0xF2, 0xBF, 0x26, 255);
    private static readonly Rgba PlayGreen = new(0x4B, 0xCC, 0x41, 255);
    private static readonly Rgba PausePanel = new(0x2E, 0x4A, 0x7A, 255);
    private static readonly Rgba CityFloor = new(0x8C, 0x80, 0x6A, 255);

    // The states the flow enters, in order: once per process up to the lobby, then once per level.
    private static readonly string[] States =
    {
        "BootstrapState", "ServicesInitializeState", "GDPRState", "PreloadedState", "LoadLevelState", "LoginGameState",
        "BuildGameState", "GamePreparedState", "GameLoopState", "RequestNextLevelState", "BuildGameState", "GamePreparedState",
    };

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-flow-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheGameLoadsShowsTheLobbyFightsAndComesBackToTheLobby()
    {
        var script = Path.Combine(_folder, "main-road.txt");
        File.WriteAllLines(script, new[]
        {
            "8 shot loading.png",
            "300 shot lobby.png",
            "310 move " + PLAY_BUTTON, "312 press", "314 release",
            "340 key J", "352 key J", "364 key J",
            "360 shot fight.png",
            "370 move " + PAUSE_BUTTON, "372 press", "374 release",
            "400 shot pause.png",
            "410 move " + LOBBY_BUTTON, "412 press", "414 release",
            "600 shot lobby-again.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        var entered = game.Output.Split('\n', StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith("[info] Game state: ", StringComparison.Ordinal))
            .Select(l => l["[info] Game state: ".Length..]).ToArray();
        Assert.Equal(States, entered);

        AssertHas("loading.png", BarFill, 500, "the loading bar's fill", top: 560);
        AssertHas("lobby.png", PlayGreen, 5000, "the PLAY button");
        AssertHas("fight.png", CityFloor, 1280 * 200, "the City floor", top: 360, tolerance: 40f);
        AssertHas("pause.png", PausePanel, 50000, "the pause card");
        AssertHas("lobby-again.png", PlayGreen, 5000, "the PLAY button of the next lobby");
    }

    private void AssertHas(string shot, Rgba colour, int atLeast, string what, int top = 0, float tolerance = 12f)
    {
        var image = PngImage.Load(Path.Combine(_folder, shot));
        var pixels = image.Count(p => p.IsShadeOf(colour, tolerance: tolerance), top: top);
        Assert.True(pixels >= atLeast, $"{shot}: only {pixels} pixels of {what}");
    }
}
