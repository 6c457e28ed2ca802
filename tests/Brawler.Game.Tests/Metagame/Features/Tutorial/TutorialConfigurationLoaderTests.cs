/*
 * Tests how tutorial JSON becomes condition objects and how bad JSON is refused. Most tests put
 * one condition into a minimal sequence through With and parse the result. Parse throws an error
 * naming the source and the fault, whereas LoadOrNone logs the error and returns null so that the
 * game can go on. The last theory loads the shipped tutorials instead and compares the heroes and
 * skills they mention with the authored game configuration.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.Metagame.Features.Tutorial.Conditions;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Features.Tutorial;

public sealed class TutorialConfigurationLoaderTests
{
    /// <summary>
    /// CONDITION is a bare word, so the text is not valid JSON until With has replaced it with an
    /// object.
    /// </summary>
    private const string Sequence = """
        {"TutorialSequences": [{"Name": "First", "ActivationConditions": [CONDITION], "CompletionConditions": [], "Steps": []}]}
        """;

    [Fact]
    public void ConditionsAreReadAsTheClassTheyNameWithTheirFields()
    {
        var tutorial = TutorialConfigurationLoader.Parse(With("""{"$type": "CharacterLevelCondition", "Character": "Weaver", "Level": 2}"""), "test");

        // IsType demands the exact class, so the check proves that "$type" chose it; the tuple
        // then proves that the fields were filled, with the text "Weaver" turned into a
        // CharacterId.
        var condition = Assert.IsType<CharacterLevelCondition>(Assert.Single(tutorial.TutorialSequences[0].ActivationConditions));
        Assert.Equal((new CharacterId("Weaver"), 2), (condition.Character, condition.Level));
    }

    /// <summary>
    /// The rows cover a type outside the game, a game class that is not a condition, a condition
    /// name lacking its suffix, a missing "$type" and an unknown field on a valid condition. The
    /// second value is the text that the error must contain; without "$type" that is the interface
    /// name.
    /// </summary>
    [Theory]
    [InlineData("""{"$type": "System.Diagnostics.Process, System"}""", "System.Diagnostics.Process")]
    [InlineData("""{"$type": "Brawler.Game.Metagame.Features.Tutorial.TutorialController, Brawler.Game"}""", "TutorialController")]
    [InlineData("""{"$type": "HasSkill"}""", "HasSkill")]
    [InlineData("""{"Character": "Weaver"}""", "ITutorialCondition")]
    [InlineData("""{"$type": "HasSkillCondition", "Skill": "WebShot"}""", "Skill")]
    public void AConditionThatIsNotOneOfTheNineOrNamesNoClassFailsTheLoadNamingTheFault(string condition, string named)
    {
        // The second argument of Parse is only a label for messages here; no file of that name is
        // opened.
        var error = Assert.Throws<InvalidDataException>(() => TutorialConfigurationLoader.Parse(With(condition), "tutorial/Broken.json"));

        Assert.Contains("tutorial/Broken.json", error.Message);
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void ATutorialThatCannotBeReadIsLoggedAndLeftOut()
    {
        using var log = new LogCapture();
        var path = Path.GetTempFileName();
        try
        {
            // The JSON is well formed and only the condition type is unknown, so the failure comes
            // from reading the condition and not from the syntax.
            File.WriteAllText(path, With("""{"$type": "Unknown"}"""));

            Assert.Null(TutorialConfigurationLoader.LoadOrNone(path));
            Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("'Unknown'") && m.EndsWith("the game plays without this tutorial"));
        }
        finally
        {
            // In a finally block, so the temporary file is removed even when an assertion fails.
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(TutorialConfigurationLoader.FILE)]
    [InlineData(TutorialConfigurationLoader.HC_MODE_FILE)]
    public void TheShippedTutorialsNameOnlyHeroesAndSkillsTheGameHas(string file)
    {
        var tutorial = TutorialConfigurationLoader.Load(ContentRoot.File(file));
        var config = AuthoredConfig.Load();
        // Sets of ids, as the same heroes and skills are looked up repeatedly while the conditions
        // are walked.
        var heroes = config.CharacterSet!.Select(c => c.Id!.Value).ToHashSet();
        var skills = config.SkillSet!.Select(s => s.Id!.Value).ToHashSet();

        Assert.NotEmpty(tutorial.TutorialSequences);
        foreach (var condition in AllConditions(tutorial))
        {
            // Takes out the hero and skill a condition refers to. Kinds that name neither, such as
            // a slot index or a scene object, give two nulls and skip both checks. A new condition
            // kind with a hero or skill needs its own arm, or it passes here unchecked.
            var (hero, skill) = condition switch
            {
                CanLevelUpCharacter c => (c.Character, null),
                CanLevelUpSkillCondition c => (c.Character, c.SkillId),
                CharacterLevelCondition c => (c.Character, null),
                CharacterSelectedCondition c => (c.Character, null),
                HasSkillCondition c => (c.Character, c.SkillId),
                SkillSlotSelectedCondition c => (c.Character, c.SkillName),
                _ => ((CharacterId?)null, (SkillId?)null),
            };
            if (hero is not null)
                Assert.Contains(hero.Value, heroes);
            // Hero and skill are looked up independently: this shows that the skill exists, not
            // that it belongs to that hero.
            if (skill is not null)
                Assert.Contains(skill.Value, skills);
        }
    }

    /// <summary>
    /// Gathers the four places where conditions occur: activation and completion of the sequence,
    /// then activation and completion of its steps.
    /// </summary>
    private static IEnumerable<ITutorialCondition> AllConditions(TutorialConfiguration tutorial) =>
        tutorial.TutorialSequences.SelectMany(s => s.ActivationConditions.Concat(s.CompletionConditions)
            .Concat(s.Steps.SelectMany(step => step.ActivationConditions.Concat(step.CompletionConditions))));

    private static string With(string condition) => Sequence.Replace("CONDITION", condition);
}
