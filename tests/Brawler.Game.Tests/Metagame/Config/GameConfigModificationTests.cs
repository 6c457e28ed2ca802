/*
 * Exercises GameConfigModification, which applies a JSON transform to a configuration and returns
 * the result. Apply runs a transform on _source, and Text turns configurations into JSON so that
 * two of them can be compared by content. Accepted transforms must change just what they name;
 * rejected ones must give back the source's content and log an error that says why. Tests that
 * look at the log open a LogCapture before the call, since it has to be listening when the line is
 * written.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config;

public class GameConfigModificationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts from a
    /// newly loaded document.
    /// </summary>
    private readonly GameConfig _source = AuthoredConfig.Load();

    private GameConfig Apply(string? transform) => GameConfigModification.Apply(_source, transform, AuthoredConfig.Serializer);

    private static string Text(GameConfig config) => AuthoredConfig.Serializer.Serialize(config);

    [Theory]
    [InlineData("{}")]
    [InlineData("")]
    [InlineData(null)]
    public void AnEmptyTransformGivesAnEqualCopyAndLogsNothing(string? transform)
    {
        using var capture = new LogCapture();

        var result = Apply(transform);

        // The result is a separate object even when nothing changes, so a caller can't rely on
        // getting the source instance back.
        Assert.NotSame(_source, result);
        Assert.Equal(Text(_source), Text(result));
        Assert.Empty(capture.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The label shows up in a failure, and the number is the count of debug lines expected. An
    /// empty configuration is rehearsed without a word, while a null source costs one line.
    /// </summary>
    public static TheoryData<string, GameConfig?, int> RehearsedSources => new()
    {
        { "authored", AuthoredConfig.Load(), 0 },
        { "empty, so not valid", new GameConfig(), 0 },
        { "missing", null, 1 },
    };

    [Theory]
    [MemberData(nameof(RehearsedSources))]
    public void ARehearsalLeavesTheSourceAsItWasAndSaysNoMoreThanADebugLine(string what, GameConfig? source, int debugLines)
    {
        // Taken before the call, so that a change made to the source in place shows up as a
        // different text afterwards.
        var before = source is null ? null : Text(source);
        using var capture = new LogCapture();

        GameConfigModification.Rehearse(source!, new DefaultSerializerSettings());

        Assert.Equal(before, source is null ? null : Text(source));
        // No entry may be above or below debug level, even when the source is null or would not
        // pass validation.
        Assert.True(capture.Entries.All(e => e.Level == LogLevel.Debug), what);
        Assert.Equal(debugLines, capture.Messages(LogLevel.Debug).Count());
    }

    [Fact]
    public void ATransformChangesValues()
    {
        var result = Apply("""{"Version":"2.0.1","GameFeatures":{"IsSoundsEnabled":false}}""");

        Assert.Equal("2.0.1", result.Version);
        Assert.False(result.GameFeatures!.IsSoundsEnabled);
        // The new version appears in the result alone; the source keeps its own.
        Assert.Equal("1.0.0", _source.Version);
    }

    [Fact]
    public void ATransformChangesAPriceInARowChosenByPath()
    {
        // The path filters by hero id and then by level, and ends at the first resource of the
        // price. The merge sets Amount alone, so the resource is still Cash and FindResource finds
        // it with 300.
        var result = Apply("""
            {"@jdt.merge":{"@jdt.path":"$.CharacterSet[?(@.Id == 'Titan')].Levels[?(@.Level == 0)].LevelUpPrice.Resources[0]","@jdt.value":{"Amount":300}}}
            """);

        var price = (ResourcePrice)result.GetCharacterConfig(new CharacterId("Titan")).GetLevelConfig(0).LevelUpPrice!;
        Assert.Equal(300, price.FindResource<Cash>()!.Amount);
    }

    [Fact]
    public void RemovingAMemberGivesTheEmptyValueAndNullKeepsTheConstructorsValue()
    {
        // A removed member is absent when the record is read and becomes 0, whereas an explicit
        // null leaves the 24 that the constructor has set.
        var removed = Apply("""{"StarterPackOffer":{"@jdt.remove":"AvailableDurationHours"}}""");
        var nulled = Apply("""{"StarterPackOffer":{"AvailableDurationHours":null}}""");

        Assert.Equal(0, removed.StarterPackOffer!.AvailableDurationHours);
        Assert.Equal(24, nulled.StarterPackOffer!.AvailableDurationHours);
    }

    [Fact]
    public void AMemberTheRecordDoesNotHaveChangesNothing()
    {
        // Unknown members are tried at the root and inside a section; neither reaches the record,
        // so the written text stays the same.
        Assert.Equal(Text(_source), Text(Apply("""{"Unknown":1,"Campaign":{"Extra":[1,2]}}""")));
    }

    /// <summary>
    /// Pairs a transform with a fragment of the reason that must be logged. The rows fail at
    /// different stages: parsing the JSON, reading verbs and paths, the limit on work, resolving a
    /// type, deserializing, and validating the finished configuration. The validation reasons
    /// repeat the validator's wording, so a change to its messages has to be made here as well.
    /// </summary>
    public static TheoryData<string, string> Rejected => new()
    {
        { "not json", "The transform is not valid JSON" },
        { """{"@jdt.delete":"Version"}""", "Unknown transform verb '@jdt.delete' at '$'." },
        { """{"ChestSet":{"@jdt.merge":{"@jdt.path":"$[0]","@jdt.value":{"ContentPackId":"pack_missing"}}}}""",
            "chest chest_wooden ContentPackId refers to 'pack_missing', which is not configured" },
        { """{"SkillSet":{"@jdt.merge":{"@jdt.path":"$[0]","@jdt.value":{"IconId":"../../../etc/passwd"}}}}""", "is not a plain asset name" },
        { """{"@jdt.replace":{"@jdt.path":"$.OfferSet[0].Price","@jdt.value":{"$type":"System.IO.FileInfo, System.IO.FileSystem","originalPath":"/tmp/x"}}}""",
            "Error resolving type specified in JSON 'System.IO.FileInfo" },
        { """{"@jdt.replace":{"@jdt.path":"$.ChestSet","@jdt.value":"many"}}""", "An error has occurred while deserializing data" },
        { """{"@jdt.remove":"CharacterSet"}""", "CharacterSet is missing" },
        { """{"CharacterSet":{"@jdt.merge":{"@jdt.path":"$[0].Levels","@jdt.value":[null]}}}""", "hero Weaver Levels has an empty row" },
        { """{"GameSettings":{"SlowMotionDuration":NaN}}""", "GameSettings SlowMotionDuration is not a finite number" },
        { """{"CharacterSet":{"@jdt.merge":{"@jdt.path":"$[0]","@jdt.value":{"BaseDamage":-Infinity}}}}""", "hero Weaver BaseDamage is not a finite number" },
        { """{"@jdt.remove":{"@jdt.path":"$..*..*..*..*..[?(@ == 'none')]"}}""", "The transform needs more than 2097152 steps of work." },
        { """{"@jdt.remove":{"@jdt.path":"$.ChestSet[?(@.Id =="}}""",
            "The path '$.ChestSet[?(@.Id ==' at '$.@jdt.remove' can't be used: it ends before its last expression is complete." },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void ARejectedTransformServesTheSourceAndLogsWhy(string transform, string reason)
    {
        using var capture = new LogCapture();

        var result = Apply(transform);

        Assert.NotSame(_source, result);
        Assert.Equal(Text(_source), Text(result));
        // Filters by the prefix because other error lines may have been captured too; the last
        // match is the one examined.
        var line = capture.Messages(LogLevel.Error).Last(message => message.StartsWith(GameConfigModification.ERROR_PREFIX, StringComparison.Ordinal));
        // These transforms are short enough to be quoted whole, so the line must hold the full
        // text followed by the reason.
        Assert.StartsWith(GameConfigModification.ERROR_PREFIX + transform + " Error: ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.True(line.Length < 9000, "the logged line quotes at most a few kilobytes of outside text");
    }

    [Fact]
    public void ARenameAndAMergeNestedInASectionRunBeforeTheRootsMerge()
    {
        // The section's own rename and merge run first; the root's merge then sets the member the rename moved away.
        var result = Apply("""
            {"@jdt.merge":{"GameSettings":{"ShowBannerOnLevel":9}},
             "GameSettings":{"@jdt.rename":{"ShowBannerOnLevel":"Banner"},"@jdt.merge":{"ShowInterstitialsOnLevel":7}}}
            """);

        // The order decides this value: had the root's merge run first, the rename would have
        // carried the 9 off to Banner, which is no member of the record.
        Assert.Equal(9, result.GameSettings!.ShowBannerOnLevel);
        Assert.Equal(7, result.GameSettings.ShowInterstitialsOnLevel);
        // A member named by neither step keeps the source's value, so the section is merged and
        // not replaced.
        Assert.Equal(_source.GameSettings!.SlowMotionDuration, result.GameSettings.SlowMotionDuration);
    }

    [Fact]
    public void ATransformBeyondTheCapsIsRejectedAndOnlyItsStartIsLogged()
    {
        using var capture = new LogCapture();
        // The value alone fills the allowed length, and the 14 characters around it push the text
        // over the cap. Building it from the limit keeps the test valid when the cap changes.
        var huge = "{\"Version\":\"" + new string('x', GameConfigModification.Limits.MaxTransformLength) + "\"}";

        var result = Apply(huge);

        Assert.Equal("1.0.0", result.Version);
        var line = capture.Messages(LogLevel.Error).Last();
        Assert.StartsWith(GameConfigModification.ERROR_PREFIX, line, StringComparison.Ordinal);
        Assert.Contains("characters long; at most", line, StringComparison.Ordinal);
        Assert.True(line.Length < 5000);
    }

    [Fact]
    public void ATransformNestedBeyondTheCapIsRejected()
    {
        // Builds 40 objects, one inside the other, around the number 1. The braces balance, so the
        // text is well-formed JSON and only its depth is out of the ordinary.
        var deep = string.Concat(Enumerable.Repeat("""{"A":""", 40)) + "1" + new string('}', 40);

        Assert.Equal(Text(_source), Text(Apply(deep)));
    }
}
