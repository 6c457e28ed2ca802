using Brawler.Desktop.Demo;
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Tests.Flow;
using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;
using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Utility.Storage;
using Newtonsoft.Json.Linq;

namespace Brawler.Desktop.Tests.Demo;

/// <summary>
/// The hyper-casual check window over a data folder that already holds a regular player's game: it plays a new
/// hyper-casual game of its own to the cases screen, where a case opens free and a second after a test ad, then to
/// the skills screen, where the x3 bonus comes after a test ad and a skill is bought. Both screens are also seen in
/// Russian; both saved games are read back afterwards.
/// </summary>
public sealed class HyperCasualShowTests : IDisposable
{
    // The windows' 1920 by 1080 layout scaled by two thirds into the 1280 by 720 window.
    private const string FIRST_CASE = "190 407";
    private const string SECOND_CASE = "370 407";
    private const string CASES_CONTINUE = "640 623";
    private const string BONUS_CLAIM = "760 160";
    private const string FIRST_SKILL_UNLOCK = "433 520";
    private const string SKILLS_CLOSE = "140 623";
    private const string AD_CLOSE = "1166 60";
    private const int PLAYERS_CASH = 4321;

    // Ads load in half a second and reward after two; each ad is closed well after its reward.
    private const string QUICK_ADS = """{"loadDelay": 0.5, "rewardedSeconds": 2}""";

    private static readonly Rgba TitleYellow = new(0xF2, 0xBF, 0x26, 255);
    private static readonly (int Left, int Top, int Width, int Height) Cases = (0, 250, 1280, 250);
    private static readonly (int Left, int Top, int Width, int Height) Bonus = (470, 110, 430, 100);
    private static readonly (int Left, int Top, int Width, int Height) Prices = (200, 480, 880, 80);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-hc-show-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "brawler");

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task ANewGameOpensTwoCasesTakesTheBonusOnceAndBuysASkillLeavingThePlayersGameAlone()
    {
        var first = await GameProcess.RunAsync(_folder, "--frames", "420");
        Assert.True(first.ExitCode == 0, $"The first start exited with {first.ExitCode}:\n{first.Output}");
        SavedGameFile.Change(_folder, state => state.Inventory.Cash = new Cash(PLAYERS_CASH));
        File.WriteAllText(Path.Combine(Data, "LocalAds.json"), QUICK_ADS);

        var game = await RunScript(
            "40 shot cases.png", "50 key R", "60 shot cases-ru.png", "70 key R",
            "90 move " + FIRST_CASE, "92 press", "94 release", "130 shot one-open.png",
            "150 move " + SECOND_CASE, "152 press", "154 release", "250 shot ad.png",
            "360 move " + AD_CLOSE, "362 press", "364 release", "420 shot two-open.png",
            "430 move " + CASES_CONTINUE, "432 press", "434 release", "490 shot skills.png", "500 key R", "510 shot skills-ru.png", "520 key R",
            "540 move " + BONUS_CLAIM, "542 press", "544 release",
            "760 move " + AD_CLOSE, "762 press", "764 release", "800 shot bonus.png",
            "830 move " + FIRST_SKILL_UNLOCK, "832 press", "834 release",
            "910 move " + SKILLS_CLOSE, "912 press", "914 release", "960 shot closed.png");

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        Assert.Contains(HyperCasualShow.LOG_PREFIX + "a new game, hyper-casual: True", game.Output);
        Assert.Contains("level 2 completed, its meta game Cases", game.Output);
        Assert.Contains("level 3 completed, its meta game Skills", game.Output);

        // Closed cases, one opened free, a second after the ad: the open cases' lighter panels are a shade of the closed ones'.
        Assert.True(RoadTuning.Count(Shot("cases.png"), HyperCasualColours.CasePanel, Cases) > 20_000, "No closed cases shown");
        var oneOpen = RoadTuning.Count(Shot("one-open.png"), HyperCasualColours.OpenCasePanel, Cases);
        Assert.True(oneOpen > 3000, "No case opened");
        Assert.True(RoadTuning.Count(Shot("two-open.png"), HyperCasualColours.OpenCasePanel, Cases) > oneOpen * 3 / 2, "The second case did not open after its ad");
        Assert.True(RoadTuning.Count(Shot("ad.png"), new Rgba(0x29, 0x0D, 0x3D, 255), (0, 100, 1280, 500)) > 300_000, "No test-ad card over the cases");

        var skills = Shot("skills.png");
        Assert.True(RoadTuning.Count(skills, HyperCasualColours.OfferPanel, (200, 230, 880, 340)) > 20_000, "No skill offers shown");
        Assert.True(RoadTuning.Count(skills, HyperCasualColours.PriceGreen, Prices) > 5000, "No skill prices shown");
        Assert.True(RoadTuning.Count(skills, HyperCasualColours.PriceGreen, Bonus) > 5000, "No x3 bonus button before the ad");
        Assert.True(RoadTuning.Count(Shot("bonus.png"), HyperCasualColours.PriceGreen, Bonus) < 200, "The x3 bonus is still offered after its ad");
        Assert.True(RoadTuning.Count(Shot("closed.png"), HyperCasualColours.PriceGreen, Prices) < 200, "The skills screen never hid");

        // "Уровень пройден!" is wider than "Level complete!" and reaches where the English title leaves the left blank.
        AssertRelabelled("cases.png", "cases-ru.png", (350, 80, 45, 60));
        AssertRelabelled("skills.png", "skills-ru.png", (350, 30, 45, 60));

        AssertTheLedger(game.Output);
        var player = SavedGameFile.Read(_folder);
        Assert.Equal(PLAYERS_CASH, player.Inventory.Cash.Amount);
        Assert.Equal(1, player.CampaignProgress.CurrentLevel);
        Assert.False(StoredHyperCasualFlag(Data), "The player's own installation was made hyper-casual");
    }

    // The bonus is paid once onto the cash the skills screen opened with, the skill is paid after it, and the saved
    // game holds the result.
    private void AssertTheLedger(string output)
    {
        var movements = File.ReadLines(Path.Combine(Data, "analytics", "direct.jsonl")).Select(JObject.Parse)
            .Where(e => (string?)e["event"] == "ResourceMovement").Select(e => e["params"]!).ToList();
        Assert.Equal(2, movements.Count(m => (string?)m["MovementReason"] == "Cases"));
        var bonus = Assert.Single(movements, m => (string?)m["MovementReason"] == "X3Reward");
        var purchase = Assert.Single(movements, m => (string?)m["MovementReason"] == "hero-skill-buy");
        var atSkills = CashLogged(output, "level 3 completed, its meta game Skills, cash ");
        Assert.Equal(atSkills + (int)bonus["Amount"]!, (int)bonus["TotalAmount"]!);
        var saved = SavedGameFile.Read(_folder, HyperCasualShow.DATA_FOLDER);
        Assert.Equal(atSkills + (int)bonus["Amount"]! + (int)purchase["Amount"]!, saved.Inventory.Cash.Amount);
        Assert.Equal(saved.Inventory.Cash.Amount, CashLogged(output, "the skills screen closed with "));
        Assert.Equal(4, saved.CampaignProgress.CurrentLevel);
        Assert.Equal(1, saved.CampaignProgress.CasesMetaGameShownCount);
        var hero = Assert.Single(saved.CharacterSet.Characters, c => c.Id == new CharacterId("Weaver"));
        Assert.Contains(hero.Skills, s => s.Id == new SkillId("SwingKick") && s.Level.Value == 1);
        Assert.True(StoredHyperCasualFlag(Path.Combine(Data, HyperCasualShow.DATA_FOLDER)), "The window's game is not hyper-casual");
    }

    private async Task<GameProcess> RunScript(params string[] steps)
    {
        var script = Path.Combine(_folder, "hyper-casual.txt");
        File.WriteAllLines(script, steps);
        return await GameProcess.RunAsync(_folder, "--show", DesktopOptions.SHOW_HYPER_CASUAL, "--script", script);
    }

    private void AssertRelabelled(string english, string russian, (int Left, int Top, int Width, int Height) leftOfTheTitle)
    {
        Assert.True(RoadTuning.Count(Shot(english), TitleYellow, leftOfTheTitle) < 20, english + ": the title reaches further left than in English");
        Assert.True(RoadTuning.Count(Shot(russian), TitleYellow, leftOfTheTitle) > 200, russian + ": the title was not relabelled");
    }

    private static int CashLogged(string output, string before)
    {
        var at = output.IndexOf(HyperCasualShow.LOG_PREFIX + before, StringComparison.Ordinal);
        Assert.True(at >= 0, "Not logged: " + before);
        var digits = output[(at + HyperCasualShow.LOG_PREFIX.Length + before.Length)..].TakeWhile(char.IsAsciiDigit).ToArray();
        return int.Parse(new string(digits), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static bool StoredHyperCasualFlag(string store)
    {
        using var prefs = new JsonFilePreferences(store, writeThrough: false);
        using var scope = PlayerPrefs.Scoped(prefs);
        return new BoolStorageData(GameConfigProvider.HyperCasualKey).Value;
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
