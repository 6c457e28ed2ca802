using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>
/// The game from its start through three lobbies, played with scripted clicks, keys and pad: the loading bar, the
/// fade, the lobby, PLAY by the mouse, the fight in the level scene under the battle HUD (the hero's combo on J),
/// the pause popup by its key holding game time still and the pad's Start going back, the pause button and its way
/// back to the lobby, which builds the level again, and PLAY by the pad's A.
/// </summary>
public sealed class MainRoadTests : IDisposable
{
    // The windows' 1920 by 1080 layout scaled by two thirds into the 1280 by 720 window.
    private const string PLAY_BUTTON = "1085 625";
    private const string PAUSE_BUTTON = "1223 61";
    private const string LOBBY_BUTTON = "720 447";

    private static readonly Rgba BarFill = new(0xF2, 0xBF, 0x26, 255);
    private static readonly Rgba PlayGreen = new(0x2F, 0xB4, 0x5A, 255);
    private static readonly Rgba HealthGreen = new(0x3D, 0xD3, 0x6A, 255);
    private static readonly Rgba PausePanel = new(0x22, 0x30, 0x4D, 255);
    private static readonly Rgba CityFloor = new(0x8C, 0x80, 0x6A, 255);

    // The states the flow enters, in order: once per process up to the lobby, then once per level.
    private static readonly string[] States =
    {
        "BootstrapState", "ServicesInitializeState", "GDPRState", "PreloadedState", "LoadLevelState", "LoginGameState",
        "BuildGameState", "GamePreparedState", "GameLoopState", "RequestNextLevelState", "BuildGameState", "GamePreparedState",
        "GameLoopState",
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
            // Loading has a margin: a busy machine takes more frames to read the content.
            "400 shot lobby.png",
            "410 move " + PLAY_BUTTON, "412 press", "414 release",
            "440 key J", "452 key J", "464 key J",
            "460 shot fight.png",
            "480 key P",
            // A second of frames first: what runs on real time, like a kill's camera zoom, may still be settling.
            "540 shot paused.png",
            "560 shot paused-later.png",
            "570 pad Start",
            "585 shot back.png",
            "590 move " + PAUSE_BUTTON, "592 press", "594 release",
            "620 shot pause.png",
            "630 move " + LOBBY_BUTTON, "632 press", "634 release",
            "820 shot lobby-again.png",
            "830 pad A",
            "860 shot fight-by-pad.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Equal(States, GameStates.Entered(game.Output));

        AssertHas("loading.png", BarFill, 500, "the loading bar's fill", top: 560);
        AssertHas("lobby.png", PlayGreen, 5000, "the PLAY button");
        AssertHas("fight.png", CityFloor, 1280 * 200, "the City floor", top: 360, tolerance: 40f);
        AssertHas("fight.png", HealthGreen, 3000, "the hero's health bar");
        AssertHas("paused.png", PausePanel, 50000, "the pause popup");
        Assert.True(Shot("paused.png").SameAs(Shot("paused-later.png")), "The fight moved while paused");
        AssertHas("back.png", HealthGreen, 3000, "the hero's health bar after the pause");
        AssertHas("pause.png", PausePanel, 50000, "the pause popup of the pause button");
        AssertHas("lobby-again.png", PlayGreen, 5000, "the PLAY button of the next lobby");
        AssertHas("fight-by-pad.png", HealthGreen, 3000, "the hero's health bar of the fight the pad started");
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));

    // The lobby's own windows: the level-pack strip, a daily reward claimed after the test ad, and the settings
    // switched to Russian, which relabels the settings and the lobby at once and is kept in the saved data.
    private const string DAILY_BUTTON = "140 393";
    private const string FIRST_DAILY_CLAIM = "200 457";
    private const string AD_CLOSE = "1166 60";
    private const string DAILY_CLOSE = "640 557";
    private const string SETTINGS_BUTTON = "140 487";
    private const string RUSSIAN_BUTTON = "750 490";
    private const string SETTINGS_BACK = "847 584";
    private static readonly Rgba DocksWater = new(0x5F, 0xB3, 0xD9, 255);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheLobbyClaimsADailyRewardAfterAnAdAndSwitchesToRussian()
    {
        var script = Path.Combine(_folder, "lobby-features.txt");
        File.WriteAllLines(script, new[]
        {
            "400 shot lobby.png",
            "410 move " + DAILY_BUTTON, "412 press", "413 release",
            "440 shot daily.png",
            "450 move " + FIRST_DAILY_CLAIM, "452 press", "453 release",
            // The test ad counts five real seconds down before its reward.
            "830 move " + AD_CLOSE, "832 press", "833 release",
            "860 shot claimed.png",
            "870 move " + DAILY_CLOSE, "872 press", "873 release",
            "900 move " + SETTINGS_BUTTON, "902 press", "903 release",
            "930 shot settings.png",
            "940 move " + RUSSIAN_BUTTON, "942 press", "943 release",
            "970 shot settings-ru.png",
            "980 move " + SETTINGS_BACK, "982 press", "983 release",
            "1010 shot lobby-ru.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.True(Shot("lobby.png").Count(p => p.IsShadeOf(DocksWater, tolerance: 20f), top: 0, height: 150) > 100, "No level-pack strip with the next scene");
        AssertHas("daily.png", PlayGreen, 2000, "the daily step's claim button", top: 400);
        Assert.Contains("\"ClaimedCount\":1", SavedGame());
        // The Cyrillic captions are wider: they reach where the English ones leave the panel dark.
        Assert.Equal(0, WhiteIn("settings.png", 500, 90, 30, 35));
        Assert.True(WhiteIn("settings-ru.png", 500, 90, 30, 35) > 30, "The settings title did not change to Russian");
        Assert.Equal(0, WhiteIn("lobby.png", 1035, 600, 40, 45));
        Assert.True(WhiteIn("lobby-ru.png", 1035, 600, 40, 45) > 30, "The PLAY caption did not change to Russian");
        using var preferences = new Brawler.Engine.Preferences.JsonFilePreferences(Path.Combine(_folder, "brawler"));
        Assert.Equal(30, preferences.GetInt("SavedLanguage", -1));
    }

    private int WhiteIn(string shot, int left, int top, int width, int height) =>
        Shot(shot).Count(p => p.IsNearWhite(), left, top, width, height);

    // The saved game as the game wrote it, deciphered with the data folder's key.
    private string SavedGame()
    {
        using var preferences = new Brawler.Engine.Preferences.JsonFilePreferences(Path.Combine(_folder, "brawler"));
        return preferences.GetEncryptedString("GameState_" + preferences.GetEncryptedString("DeviceId")) ?? "";
    }


    private void AssertHas(string shot, Rgba colour, int atLeast, string what, int top = 0, float tolerance = 12f)
    {
        var image = PngImage.Load(Path.Combine(_folder, shot));
        var pixels = image.Count(p => p.IsShadeOf(colour, tolerance: tolerance), top: top);
        Assert.True(pixels >= atLeast, $"{shot}: only {pixels} pixels of {what}");
    }
}
