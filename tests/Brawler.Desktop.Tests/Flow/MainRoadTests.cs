using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>
/// The game from its start through three lobbies, played with scripted clicks, keys and pad: the loading bar, the
/// fade, the lobby, PLAY by the mouse, the fight in the level scene under the battle HUD (the hero's combo on J),
/// the pause popup by its key holding game time still and the pad's Start going back, a dodge on the Evade key and the
/// Ultimate key refused without attack power, the pause button and its way back to the lobby, which builds the level
/// again, the heroes-and-skills screen and back, and PLAY by the pad's A. A won first level then plays its end:
/// the next hero's fill, the rewards flying into the cash counter, the chest opened and collected, the lobby, and a
/// restart that shows the saved cash.
/// </summary>
public sealed class MainRoadTests : IDisposable
{
    // The windows' 1920 by 1080 layout scaled by two thirds into the 1280 by 720 window.
    private const string PLAY_BUTTON = "1085 625";
    private const string PAUSE_BUTTON = "1223 61";
    private const string LOBBY_BUTTON = "720 447";
    private const string SKILLS_BUTTON = "140 207";
    private const string SKILLS_BACK_BUTTON = "73 52";

    private static readonly Rgba BarFill = new(0xF2, 0xBF, 0x26, 255);
    private static readonly Rgba PlayGreen = new(0x2F, 0xB4, 0x5A, 255);
    private static readonly Rgba HealthGreen = new(0x3D, 0xD3, 0x6A, 255);
    private static readonly Rgba PausePanel = new(0x22, 0x30, 0x4D, 255);
    private static readonly Rgba CityFloor = new(0x8C, 0x80, 0x6A, 255);
    private static readonly Rgba SkillsBackdrop = new(0x1B, 0x26, 0x40, 255);

    // The states the flow enters, in order: once per process up to the lobby, then once per level.
    private static readonly string[] States =
    {
        "BootstrapState", "ServicesInitializeState", "GDPRState", "PreloadedState", "LoadLevelState", "LoginGameState",
        "BuildGameState", "GamePreparedState", "GameLoopState", "RequestNextLevelState", "BuildGameState", "GamePreparedState",
        "GameLoopState",
    };

    // The window test plays the level to its end: every enemy of the configuration goes down at the first hit.
    // The chest's open button, where a tap also lands on the chest opening popup's background, under its cards.
    private const string OPEN_BUTTON = "640 610";
    private const int FIRST_END_SHOT = 498;
    private const int LAST_FRAME = 3600;
    private const int SHOT_EVERY = 20;

    // The combo keeps striking until the level must be over: the enemies' trees choose at random, and a long fight can
    // end well after a short one. The taps wait until the rewards have shown a while even after the longest.
    private const int LAST_STRIKE = 2200;
    // A tap every third shot, two frames after it: what a tap changes is in the shot before it for a whole cycle.
    private const int FIRST_TAP = 2400;
    private const int TAP_EVERY = 60;

    private static readonly Rgba UnlockFill = new(0x3D, 0xD3, 0x6A, 255);
    private static readonly Rgba UnlockBar = new(0x1C, 0x25, 0x40, 255);
    private static readonly Rgba ChestBody = new(0x6C, 0x39, 0x11, 255);
    private static readonly Rgba OpenGreen = new(0x49, 0xC4, 0x3D, 255);
    private static readonly Rgba CardBack = new(0x2A, 0x35, 0x50, 255);
    private static readonly Rgba CardStar = new(0x95, 0x9A, 0xA8, 255);
    private static readonly Rgba PopupDim = new(0x0B, 0x13, 0x27, 255);
    // Titan's picture under its progress material: its body as a dark silhouette, its face's colour once filled.
    private static readonly Rgba HeroSilhouette = new(0x1D, 0x29, 0x42, 255);
    private static readonly Rgba HeroFace = new(0xE8, 0xB8, 0x90, 255);

    // The cash counter's digits at the top right of the window, and the hero-unlock bar.
    private static readonly (int Left, int Top, int Width, int Height) CashDigits = (1060, 20, 110, 50);
    private static readonly (int Left, int Top, int Width, int Height) UnlockBarArea = (430, 536, 420, 34);
    private static readonly (int Left, int Top, int Width, int Height) HeroPicture = (530, 240, 220, 215);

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
            // Two seconds of frames first: what runs on real time, like a kill's camera zoom, may still be settling,
            // and a number raised just before the pause still steps toward its place each frame.
            "600 shot paused.png",
            "620 shot paused-later.png",
            "630 pad Start",
            "645 shot back.png",
            // Once the combo has played out, the Evade button dodges; the Ultimate button, greyed without attack power,
            // does nothing.
            "725 key L",
            "729 key Space",
            "735 move " + PAUSE_BUTTON, "737 press", "739 release",
            "765 shot pause.png",
            "775 move " + LOBBY_BUTTON, "777 press", "779 release",
            "960 shot lobby-again.png",
            // The heroes-and-skills screen from SKILLS and back.
            "965 move " + SKILLS_BUTTON, "967 press", "969 release",
            "1010 shot skills.png",
            "1015 move " + SKILLS_BACK_BUTTON, "1017 press", "1019 release",
            "1035 shot lobby-after-skills.png",
            "1040 pad A",
            "1070 shot fight-by-pad.png",
        });

        var game = await GameProcess.RunAsync(_folder, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Equal(States, GameStates.Entered(game.Output));
        Assert.Contains("InvokedSkillResponse family:Evade cooldown:0 response: SuccessUsage", game.Output);
        Assert.Contains("InvokedSkillResponse family:Ultimate cooldown:0 response: ErrorCondition", game.Output);
        Assert.DoesNotContain("family:Ultimate cooldown:0 response: SuccessUsage", game.Output);

        AssertHas("loading.png", BarFill, 500, "the loading bar's fill", top: 560);
        AssertHas("lobby.png", PlayGreen, 5000, "the PLAY button");
        AssertHas("fight.png", CityFloor, 1280 * 200, "the City floor", top: 360, tolerance: 40f);
        AssertHas("fight.png", HealthGreen, 3000, "the hero's health bar");
        AssertHas("paused.png", PausePanel, 50000, "the pause popup");
        Assert.True(Shot("paused.png").SameAs(Shot("paused-later.png")), "The fight moved while paused");
        AssertHas("back.png", HealthGreen, 3000, "the hero's health bar after the pause");
        AssertHas("pause.png", PausePanel, 50000, "the pause popup of the pause button");
        AssertHas("lobby-again.png", PlayGreen, 5000, "the PLAY button of the next lobby");
        AssertHas("skills.png", SkillsBackdrop, 50000, "the skills screen");
        AssertHas("skills.png", PlayGreen, 5000, "the hero's level-up button");
        AssertHas("lobby-after-skills.png", PlayGreen, 5000, "the PLAY button after the skills screen");
        AssertHas("fight-by-pad.png", HealthGreen, 3000, "the hero's health bar of the fight the pad started");
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task AWonFirstLevelShowsTheHeroFillTheRewardsAndTheChestAndARestartKeepsTheCash()
    {
        var data = Path.Combine(_folder, "brawler");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "remote-config.json"), RoadTuning.WEAK_ENEMIES);
        var script = Path.Combine(_folder, "level-end.txt");
        var steps = new List<string> { "400 shot lobby.png", "410 move " + PLAY_BUTTON, "412 press", "414 release", "430 keydown D", "470 keyup D" };
        for (var frame = 480; frame < LAST_STRIKE; frame += 9)
            steps.Add(frame + " key J");
        // Taps on the open button until the lobby: they open the chest, then reveal its cards and close its popup.
        for (var frame = FIRST_TAP; frame < LAST_FRAME - 200; frame += TAP_EVERY)
            steps.AddRange(new[] { frame + " move " + OPEN_BUTTON, frame + 2 + " press", frame + 4 + " release" });
        for (var frame = FIRST_END_SHOT; frame < LAST_FRAME; frame += SHOT_EVERY)
            steps.Add(frame + " shot end-" + frame + ".png");
        steps.Add(LAST_FRAME + " shot lobby-again.png");
        File.WriteAllLines(script, steps);

        var game = await GameProcess.RunAsync(_folder, "--script", script, "--seed", "3");

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Equal(new[]
        {
            "BootstrapState", "ServicesInitializeState", "GDPRState", "PreloadedState", "LoadLevelState", "LoginGameState",
            "BuildGameState", "GamePreparedState", "GameLoopState", "GameCompleteState", "MetaAfterLevelState", "RequestNextLevelState",
            "BuildGameState", "GamePreparedState",
        }, GameStates.Entered(game.Output));

        var shots = EndShots();
        bool IsUnlock(PngImage s) => RoadTuning.Count(s, UnlockBar, UnlockBarArea) > 3000 && RoadTuning.Count(s, ChestBody, (540, 330, 200, 160)) < 1000;
        var unlock = shots.FindIndex(IsUnlock);
        Assert.True(unlock >= 0, "No shot shows the hero-unlock bar");
        // A busy machine may draw the fill's run in one frame: the shots look for the parts this level brought.
        var fills = shots.Where(IsUnlock).Select(s => RoadTuning.Count(s, UnlockFill, UnlockBarArea)).ToList();
        Assert.True(fills.Max() > 500, $"The hero-unlock bar shows no fill: {string.Join(", ", fills)}");
        // The picture fills from the bottom by the same share: at the level's 17 % the face is still in the dark.
        Assert.Contains(shots.Where(IsUnlock), s => RoadTuning.Count(s, HeroSilhouette, HeroPicture) > 5000 && RoadTuning.Count(s, HeroFace, HeroPicture) < 100);
        bool IsRewards(PngImage s) => RoadTuning.Count(s, ChestBody, (540, 330, 200, 160)) > 5000 && RoadTuning.Count(s, OpenGreen, (480, 565, 320, 95)) > 10000;
        var rewards = shots.FindIndex(IsRewards);
        Assert.True(rewards > unlock, "No shot after the hero unlock shows the chest and its open button");
        // The level's coins fly into the counter while the chest waits: the number has risen by its last shot.
        var lastRewards = shots.FindLastIndex(IsRewards);
        Assert.NotEqual(Crop(shots[unlock], CashDigits), Crop(shots[lastRewards], CashDigits));
        // The cards may turn at the first tap the popup gets, so the shots look for them revealed.
        var revealed = shots.FindIndex(rewards, s => RoadTuning.Count(s, PopupDim, (0, 560, 1280, 160)) > 100000 && RoadTuning.Count(s, CardBack, (0, 200, 1280, 300)) > 5000
            && RoadTuning.Count(s, CardStar, (0, 200, 1280, 300)) < 200);
        Assert.True(revealed > rewards, "No shot after the rewards shows the chest's cards revealed");
        AssertHas("lobby-again.png", PlayGreen, 5000, "the PLAY button of the next lobby");

        var analytics = File.ReadAllText(Path.Combine(data, "analytics", "direct.jsonl"));
        Assert.Contains("\"event\":\"ChestOpened\"", analytics);
        Assert.Contains("\"MovementReason\":\"chest-reward\"", analytics);

        var restart = Path.Combine(_folder, "restart.txt");
        File.WriteAllLines(restart, new[] { "400 shot restart.png" });
        var again = await GameProcess.RunAsync(_folder, "--script", restart);

        Assert.True(again.ExitCode == 0, $"The restarted game exited with {again.ExitCode}:\n{again.Output}");
        Assert.Equal(Crop(Shot("lobby-again.png"), CashDigits), Crop(Shot("restart.png"), CashDigits));
        Assert.NotEqual(Crop(Shot("lobby.png"), CashDigits), Crop(Shot("restart.png"), CashDigits));
    }

    private List<PngImage> EndShots()
    {
        var shots = new List<PngImage>();
        for (var frame = FIRST_END_SHOT; frame < LAST_FRAME; frame += SHOT_EVERY)
            shots.Add(Shot("end-" + frame + ".png"));
        return shots;
    }

    // A rectangle's pixels as text, to compare what two shots show there.
    private static string Crop(PngImage image, (int Left, int Top, int Width, int Height) area)
    {
        var text = new System.Text.StringBuilder();
        for (var y = area.Top; y < area.Top + area.Height; y++)
        for (var x = area.Left; x < area.Left + area.Width; x++)
            text.Append(image[x, y].R >= 128 ? '#' : '.');
        return text.ToString();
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
