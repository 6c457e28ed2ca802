using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>
/// A saved game with cash to spend wins the first level, which the remote configuration makes a Cases or a Skills
/// level: after the hero's fill the cases screen or the skills screen shows, a case is opened or a skill bought by
/// scripted taps, and its close button hides it into the next lobby. The saved game is read back afterwards.
/// </summary>
public sealed class HyperCasualLevelEndRoadTests : IDisposable
{
    // The windows' 1920 by 1080 layout scaled by two thirds into the 1280 by 720 window.
    private const string PLAY_BUTTON = "1085 625";
    private const string FIRST_CASE = "190 407";
    private const string CASES_CLOSE = "640 623";
    private const string FIRST_SKILL_UNLOCK = "433 520";
    private const string SKILLS_CLOSE = "140 623";
    private const int SAVED_CASH = 500;

    private const int FIRST_END_SHOT = 1200;
    private const int FIRST_TAP = 1500;
    private const int FIRST_CLOSE_TAP = 2700;
    private const int LAST_FRAME = 3300;
    private const int SHOT_EVERY = 20;

    private static readonly Rgba PlayGreen = new(0x2F, 0xB4, 0x5A, 255);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-hc-end-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "brawler");

    // Every enemy goes down at the first hit and the first level plays the meta game asked for, as a designer would tune it.
    private static string Tuning(int metaGameType) => $$"""
        {
          "config_transform_GameConfig": {
            "@jdt.replace": [
              { "@jdt.path": "$.EnemySet..Stats[?(@.Name == 'baseHealth')].Value", "@jdt.value": 1 },
              { "@jdt.path": "$.Campaign.MetaGameTypeSet[?(@.CampaignLevel == 1)].MetaGameType", "@jdt.value": {{metaGameType}} }
            ]
          }
        }
        """;

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task ACasesLevelShowsTheCasesOpensOneAndClosesIntoTheLobby()
    {
        await PlayTheFirstLevel(1, "cases", FIRST_CASE, CASES_CLOSE);

        // The open case's lighter panel is a shade of the closed ones', so the colours are told apart as they are.
        bool IsCases(PngImage s) => CountNear(s, HyperCasualColours.CasePanel, (0, 250, 1280, 250)) > 20000;
        var shots = EndShots();
        var shown = shots.FindIndex(IsCases);
        Assert.True(shown >= 0, "No shot shows the cases screen's closed cases");
        // A tap can open a case within the shot interval the screen appears in, so its first shot may show it opened.
        var opened = shots.FindIndex(shown, s => IsCases(s) && CountNear(s, HyperCasualColours.OpenCasePanel, (0, 250, 1280, 250)) > 3000);
        Assert.True(opened >= shown, "No shot shows a case opened");
        Assert.True(shots.FindLastIndex(IsCases) < shots.Count - 1, "The cases screen never hid");
        AssertHas("lobby-again.png", PlayGreen, 5000, "the PLAY button of the next lobby");
        Assert.True(ReadSavedGame().CampaignProgress.CasesMetaGameShownCount == 1, "The showing was not counted");
        Assert.Contains("\"MovementReason\":\"Cases\"", File.ReadAllText(Path.Combine(Data, "analytics", "direct.jsonl")));
    }

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task ASkillsLevelOffersTheNextSkillsBuysOneAndClosesIntoTheLobby()
    {
        await PlayTheFirstLevel(3, "skills", FIRST_SKILL_UNLOCK, SKILLS_CLOSE);

        bool IsSkills(PngImage s) => CountNear(s, HyperCasualColours.OfferPanel, (200, 230, 880, 340)) > 20000 && CountNear(s, HyperCasualColours.PriceGreen, (200, 480, 880, 80)) > 5000;
        var shots = EndShots();
        var shown = shots.FindIndex(IsSkills);
        Assert.True(shown >= 0, "No shot shows the skills screen's offer cards and their prices");
        Assert.True(shots.FindLastIndex(IsSkills) < shots.Count - 1, "The skills screen never hid");
        AssertHas("lobby-again.png", PlayGreen, 5000, "the PLAY button of the next lobby");
        var saved = ReadSavedGame();
        var weaver = saved.CharacterSet.Characters.Single(c => c.Id == new CharacterId("Weaver"));
        Assert.Contains(weaver.Skills, s => s.Id == new SkillId("SwingKick") && s.Level.Value == 1);
        Assert.True(saved.Inventory.Cash.Amount < SAVED_CASH, "The skill was not paid: " + saved.Inventory.Cash.Amount);
    }

    private async Task<GameProcess> PlayTheFirstLevel(int metaGameType, string name, string first, string close)
    {
        // The saved game of a first start, given cash to spend; the tuning is there from the first start on.
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "remote-config.json"), Tuning(metaGameType));
        var created = await GameProcess.RunAsync(_folder, "--frames", "420");
        Assert.True(created.ExitCode == 0, $"The first start exited with {created.ExitCode}:\n{created.Output}");
        SavedGameFile.Change(_folder, state => state.Inventory.Cash = new Cash(SAVED_CASH));

        var script = Path.Combine(_folder, name + ".txt");
        // PLAY again a little later, for a busy machine that shows the lobby late; in the fight it lands on an attack button.
        var steps = new List<string>();
        for (var frame = 400; frame < 520; frame += 40)
            steps.AddRange(new[] { frame + " move " + PLAY_BUTTON, frame + 2 + " press", frame + 4 + " release" });
        steps.AddRange(new[] { "530 keydown D", "570 keyup D" });
        // The fight's length varies with its enemies' choices: J goes on until the close taps, as no level-end window reads
        // it, and short walks right bring the hero back in reach of an enemy that keeps away.
        for (var frame = 580; frame < FIRST_CLOSE_TAP; frame += 9)
            steps.Add(frame + " key J");
        for (var frame = 700; frame < FIRST_TAP; frame += 120)
            steps.AddRange(new[] { frame + " keydown D", frame + 20 + " keyup D" });
        // The last enemy can also keep away on the hero's left: walks left and right, longer, go on until the close taps.
        for (var frame = FIRST_TAP + 60; frame < FIRST_CLOSE_TAP; frame += 240)
            steps.AddRange(new[] { frame + " keydown A", frame + 45 + " keyup A", frame + 120 + " keydown D", frame + 165 + " keyup D" });
        // Taps on the first case or offer through the rewards, then on the close button.
        for (var frame = FIRST_TAP; frame < FIRST_CLOSE_TAP; frame += 30)
            steps.AddRange(new[] { frame + " move " + first, frame + 2 + " press", frame + 4 + " release" });
        for (var frame = FIRST_CLOSE_TAP; frame < LAST_FRAME - 200; frame += 40)
            steps.AddRange(new[] { frame + " move " + close, frame + 2 + " press", frame + 4 + " release" });
        for (var frame = FIRST_END_SHOT; frame < LAST_FRAME; frame += SHOT_EVERY)
            steps.Add(frame + " shot end-" + frame + ".png");
        steps.Add(LAST_FRAME + " shot lobby-again.png");
        File.WriteAllLines(script, steps);

        var game = await GameProcess.RunAsync(_folder, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.True(GameStates.Entered(game.Output).Contains("MetaAfterLevelState"), "No level end: " + string.Join(", ", GameStates.Entered(game.Output)));
        Assert.Equal("GamePreparedState", GameStates.Entered(game.Output)[^1]);
        return game;
    }

    private Brawler.Game.Metagame.State.GameState ReadSavedGame() => SavedGameFile.Read(_folder);

    private List<PngImage> EndShots()
    {
        var shots = new List<PngImage>();
        for (var frame = FIRST_END_SHOT; frame < LAST_FRAME; frame += SHOT_EVERY)
            shots.Add(Shot("end-" + frame + ".png"));
        shots.Add(Shot("lobby-again.png"));
        return shots;
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));

    private static int Count(PngImage shot, Rgba colour, (int Left, int Top, int Width, int Height) area) =>
        shot.Count(p => p.IsShadeOf(colour, tolerance: 12f), left: area.Left, top: area.Top, width: area.Width, height: area.Height);

    private static int CountNear(PngImage shot, Rgba colour, (int Left, int Top, int Width, int Height) area) =>
        shot.Count(p => Math.Abs(p.R - colour.R) <= 6 && Math.Abs(p.G - colour.G) <= 6 && Math.Abs(p.B - colour.B) <= 6,
            left: area.Left, top: area.Top, width: area.Width, height: area.Height);

    private void AssertHas(string shot, Rgba colour, int atLeast, string what)
    {
        var pixels = Shot(shot).Count(p => p.IsShadeOf(colour, tolerance: 12f));
        Assert.True(pixels >= atLeast, $"{shot}: only {pixels} pixels of {what}");
    }
}
