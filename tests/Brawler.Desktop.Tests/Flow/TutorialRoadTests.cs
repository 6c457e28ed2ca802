using Brawler.Desktop.Tests.Hosting;
using Brawler.Desktop.Tests.Screenshots;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>
/// A new player with cash for a hero level-up and a skill follows the tutorial arrow by scripted clicks: SKILLS in the
/// lobby, the level-up button, back, SKILLS again, the first skill's slot and its unlock button; each shot must show
/// the arrow beside the target it points at, and the saved game both sequences complete.
/// </summary>
public sealed class TutorialRoadTests : IDisposable
{
    // The windows' 1920 by 1080 layout scaled by two thirds into the 1280 by 720 window.
    private const string SKILLS_BUTTON = "140 207";
    private const string LEVEL_UP_BUTTON = "373 640";
    private const string BACK_BUTTON = "73 52";
    private const string WEB_SHOT_SLOT = "813 220";
    private const string UNLOCK_BUTTON = "1087 637";

    // The starting pack gives 300 coins instead of 150: the level-up (120) and the first skill (105) both fit.
    private const string RICH_START = """
        {
          "config_transform_GameConfig": {
            "@jdt.replace": { "@jdt.path": "$.ContentPackSet[?(@.Id == 'pack_start')]..Content.Resource.Amount", "@jdt.value": 300 }
          }
        }
        """;

    private static readonly Rgba Arrow = new(0xFF, 0xD5, 0x4A, 255);

    // Where the arrow stands beside each target: right of SKILLS, above the level-up button, right of back, above the
    // skill's slot and above the unlock button.
    private static readonly (int Left, int Top, int Width, int Height) BesideSkills = (215, 175, 85, 70);
    private static readonly (int Left, int Top, int Width, int Height) AboveLevelUp = (335, 560, 80, 70);
    private static readonly (int Left, int Top, int Width, int Height) BesideBack = (85, 25, 80, 55);
    private static readonly (int Left, int Top, int Width, int Height) AboveSlot = (770, 105, 80, 80);
    private static readonly (int Left, int Top, int Width, int Height) AboveUnlock = (1050, 560, 75, 75);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-tutorial-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    [Trait("Category", "Window")]
    public async Task TheArrowLeadsANewPlayerThroughTheFirstLevelUpAndTheFirstSkill()
    {
        var data = Path.Combine(_folder, "brawler");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "remote-config.json"), RICH_START);
        var script = Path.Combine(_folder, "tutorial.txt");
        var steps = new List<string>();
        // Each stage waits for its window's animations, is shot three times, then clicked to leave it.
        void Stage(string name, int frame, string click)
        {
            for (var i = 0; i < 3; i++)
                steps.Add(frame + 40 + i * 10 + " shot " + name + "-" + i + ".png");
            steps.AddRange(new[] { frame + 70 + " move " + click, frame + 72 + " press", frame + 74 + " release" });
        }
        Stage("lobby", 360, SKILLS_BUTTON);
        Stage("level-up", 460, LEVEL_UP_BUTTON);
        Stage("back", 560, BACK_BUTTON);
        Stage("lobby-skill", 660, SKILLS_BUTTON);
        Stage("slot", 760, WEB_SHOT_SLOT);
        Stage("unlock", 860, UNLOCK_BUTTON);
        steps.Add("1000 shot done.png");
        File.WriteAllLines(script, steps);

        var game = await GameProcess.RunAsync(_folder, "--script", script);

        Assert.True(game.ExitCode == 0, $"The game exited with {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("[error]", game.Output);
        AssertArrowIn("lobby", BesideSkills, "beside SKILLS");
        AssertArrowIn("level-up", AboveLevelUp, "above the level-up button");
        AssertArrowIn("back", BesideBack, "beside the back button");
        AssertArrowIn("lobby-skill", BesideSkills, "beside SKILLS for the skill");
        AssertArrowIn("slot", AboveSlot, "above the first skill's slot");
        AssertArrowIn("unlock", AboveUnlock, "above the unlock button");
        // The screen has gold of its own (the chosen hero's plate, the tree's links), so the arrow is looked for where it stood.
        var done = Shot("done.png");
        foreach (var place in new[] { BesideSkills, AboveLevelUp, BesideBack, AboveSlot, AboveUnlock })
            Assert.True(ArrowPixels(done, place) < 300, $"The arrow stayed at {place} after the tutorial ended");

        var saved = SavedGameFile.Read(_folder);
        Assert.Equal(new[] { "FirstHeroLevelUp", "FirstSkill" }, saved.TutorialProgress.CompletedSequences);
        var weaver = saved.CharacterSet.Characters.Single(c => c.Id == new CharacterId("Weaver"));
        Assert.Equal(2, weaver.Level.Value);
        Assert.Equal(1, weaver.Skills.Single(s => s.Id == new SkillId("WebShot")).Level.Value);
        var analytics = File.ReadAllText(Path.Combine(data, "analytics", "direct.jsonl"));
        Assert.Contains("\"TutorialId\":\"FirstHeroLevelUp\",\"StepIndex\":0", analytics);
        Assert.Contains("\"TutorialId\":\"FirstSkill\",\"StepIndex\":2", analytics);
    }

    private void AssertArrowIn(string stage, (int Left, int Top, int Width, int Height) area, string where)
    {
        var counts = Enumerable.Range(0, 3).Select(i => ArrowPixels(Shot(stage + "-" + i + ".png"), area)).ToList();
        Assert.True(counts.Max() > 600, $"No {stage} shot shows the arrow {where}: {string.Join(", ", counts)}");
    }

    private static int ArrowPixels(PngImage image, (int Left, int Top, int Width, int Height) area) =>
        image.Count(p => Math.Abs(p.R - Arrow.R) <= 12 && Math.Abs(p.G - Arrow.G) <= 12 && Math.Abs(p.B - Arrow.B) <= 12,
            area.Left, area.Top, area.Width, area.Height);

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));
}
