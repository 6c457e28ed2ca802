/*
 * Checks the list that says which meta game follows which level, together with the level rule for
 * missions. Lookups repeat the list past its highest level, conversion writes rows into the game
 * config's campaign, and a JSON node carries the list to and from text. Helper rows are built from
 * tuples, so each test states its table in one line.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.MetaSettings;

namespace Brawler.Game.Tests.Metagame.Features.MetaSettings;

public class MetaOnLevelsDatabaseTests
{
    private static MetaOnLevelsDatabase Meta(params (int Level, MetaType Type)[] rows) =>
        new() { list = rows.Select(row => new MetaOnLevel { level = row.Level, type = row.Type }).ToList() };

    [Theory]
    [InlineData(3, MetaType.Cases)]
    [InlineData(23, MetaType.Cases)] // past the highest level 10: 23 mod 10
    [InlineData(10, MetaType.Skills)]
    [InlineData(20, MetaType.None)] // 20 mod 10 is 0, which no row has
    [InlineData(4, MetaType.None)]
    public void ALevelPastTheHighestRowRepeatsTheList(int level, MetaType expected)
    {
        // The rows are deliberately out of order: the highest level, 10, sits in the middle, so it
        // has to be found by value and not taken from the last row.
        Assert.Equal(expected, Meta((3, MetaType.Cases), (10, MetaType.Skills), (7, MetaType.Slot)).GetTypeOnLevel(level));
    }

    [Fact]
    public void WithHighestLevelOneEveryLevelReadsLevelOneAndAnEmptyListReadsNone()
    {
        // 9 mod 1 is 0, which matches no row, so a highest level of one needs its own case that
        // reads level 1.
        Assert.Equal(MetaType.BonusCash, Meta((1, MetaType.BonusCash)).GetTypeOnLevel(9));
        Assert.Equal(MetaType.None, Meta().GetTypeOnLevel(1));
    }

    [Fact]
    public void ConvertingReplacesTheConfigurationsMetaGameRows()
    {
        var meta = Meta((1, MetaType.BossCases), (2, MetaType.SilverCase), (3, MetaType.Skills), (4, MetaType.RandomSkin));
        meta.gameConfig = new GameConfig();

        meta.ConvertMetaGameTypes();
        // Runs again to show that the rows are replaced: four remain, not eight.
        meta.ConvertMetaGameTypes();

        // Several old kinds share one new type, and a kind without a counterpart, such as
        // RandomSkin, becomes None but keeps its row.
        Assert.Equal(new[] { (1, MetaGameType.Cases), (2, MetaGameType.Chests), (3, MetaGameType.Skills), (4, MetaGameType.None) },
            meta.gameConfig.Campaign!.MetaGameTypeSet!.Select(row => (row.CampaignLevel, row.MetaGameType)));
    }

    [Fact]
    public void MissionsAreEnabledFromTheirLevelWhenSwitchedOn()
    {
        // Without a level being set, missions begin at level 3, and the switch must be on as well:
        // level 30 is still off when it is not.
        Assert.False(new MissionsSettings { IsEnable = true }.IsEnabled(2));
        Assert.True(new MissionsSettings { IsEnable = true }.IsEnabled(3));
        Assert.False(new MissionsSettings().IsEnabled(30));
    }

    [Fact]
    public void TheListRoundTripsThroughItsNodeWithEachKindByName()
    {
        var source = Meta((2, MetaType.Cases), (5, MetaType.TrySkill));
        // The copy starts with a different row, so the comparison also shows that parsing replaces
        // the old list.
        var copy = Meta((9, MetaType.Slot));

        copy.ParseData(source.GetSettings());

        Assert.Equal(new[] { (2, MetaType.Cases), (5, MetaType.TrySkill) }, copy.list.Select(row => (row.level, row.type)));
        // The kind is stored by name, so reordering the enum's numbers would not change saved
        // text.
        Assert.Equal("TrySkill", (string?)source.Node["Meta"]![1]!["MetaName"]);
    }

    [Fact]
    public void ARowWithoutItsKindNameLeavesTheListWhenParsedAndFailsWhenAssigned()
    {
        var meta = Meta((3, MetaType.Skills));
        const string text = "{\"Meta\":[{\"level\":4}]}";
        using var capture = new LogCapture();

        // The row lacks its kind name. ParseData catches the failure and logs a warning, leaving
        // level 3 in the list.
        meta.ParseData(text);

        Assert.Contains("Error while parse remote data in MetaOnLevelsDatabase", capture.Messages(LogLevel.Warning));
        Assert.Equal(new[] { 3 }, meta.list.Select(row => row.level));
        // Assigning the node directly lets the same failure reach the caller, yet the old list
        // still survives.
        Assert.ThrowsAny<Exception>(() => meta.Node = Newtonsoft.Json.Linq.JObject.Parse(text));
        Assert.Equal(new[] { 3 }, meta.list.Select(row => row.level));
    }
}
