/*
 * Checks how the settings of the older reward screens move between JSON and objects. One test
 * loads the authored configuration and compares the text each section writes, and the others feed
 * in unknown skill names. The two entry points treat bad names differently: ParseData logs a
 * warning and keeps the old values, while loading the configuration throws.
 */
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiRewardsShop.Older;

namespace Brawler.Game.Tests.UiRewardsShop.Older;

public sealed class OlderScreenSettingsTests
{
    private static ConfigData Authored() => ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings()));

    [Fact]
    public void TheAuthoredOlderSettingsLoadAndWriteTheirJsonForms()
    {
        var data = Authored();

        // The offers are written as a bare array, without the TrySkillLevels wrapper seen in the
        // authored form, and skills are written by name.
        Assert.Equal("[{\"Level\":3,\"Skill\":\"PowerStrike\"},{\"Level\":6,\"Skill\":\"DashStrike\"}]", data.TrySkillSettings!.GetSettings());
        Assert.Equal("{\"skillsTreeTransition\":true,\"transitionOnLevels\":[4,9]}", data.completeScreenSettings!.GetSettings());
        Assert.Equal("{\"Levels\":[{\"LevelIndex\":2,\"Skills\":[\"PowerStrike\",\"DashStrike\"]},{\"LevelIndex\":5,\"Skills\":[\"HandsClap\"]}],\"ShowSkillsMaxCount\":2}",
            data.SkillLevelSettings!.GetSettings());
    }

    [Fact]
    public void TheSkillOffersReadTheirJsonFormBackAndAnUnknownSkillChangesNothing()
    {
        var settings = new SkillPanel.Settings();
        settings.ParseData("{\"ShowSkillsMaxCount\":3,\"Levels\":[{\"LevelIndex\":1,\"Skills\":[\"WebStrike\"]}]}");
        Assert.Equal(3, settings.ShowSkillsMaxCount);
        Assert.Equal(SkillName.WebStrike, Assert.Single(Assert.Single(settings.Levels).Skills));

        using var log = new LogCapture();
        // Enum parsing in .NET accepts numeric text such as "7", so this case proves that a number
        // in quotes is refused just like a misspelt name.
        settings.ParseData("{\"ShowSkillsMaxCount\":1,\"Levels\":[{\"LevelIndex\":1,\"Skills\":[\"7\"]}]}");
        settings.ParseData("{\"ShowSkillsMaxCount\":1,\"Levels\":[{\"LevelIndex\":1,\"Skills\":[\"NoSuchSkill\"]}]}");

        // Both bad payloads also carry a count of 1. The count staying at 3 shows that nothing is
        // applied when one skill is unknown.
        Assert.Equal(3, settings.ShowSkillsMaxCount);
        Assert.Equal(SkillName.WebStrike, settings.Levels[0].Skills[0]);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("SkillPanel", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnUnknownSkillInTheAuthoredTryOffersFailsTheLoad()
    {
        var json = "{\"TrySkillSettings\": {\"TrySkillLevels\": [{\"Level\": 3, \"Skill\": \"7\"}]}}";

        // Here the bad name must stop the load instead of being logged and skipped.
        Assert.ThrowsAny<Exception>(() => ConfigDataLoader.Parse(json, new JsonSerializer(new DefaultSerializerSettings())));
    }
}
