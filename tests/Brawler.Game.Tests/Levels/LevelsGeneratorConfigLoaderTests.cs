/*
 * Checks that LevelsGeneratorConfigLoader refuses damaged settings with a ConfigurationException
 * whose message names the damage. The constructor copies the authored files to a temporary folder,
 * a test changes text there through Replace, and Load is then pointed at that folder. xUnit builds
 * a new instance for each test case, so one case does not see the edits of another.
 */
using Brawler.Engine.Core;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Tests.Levels;

public sealed class LevelsGeneratorConfigLoaderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "levels-" + Guid.NewGuid().ToString("N"));
    private static readonly UnitPresetsContent Units = UnitPresetsLoader.Load();

    public LevelsGeneratorConfigLoaderTests()
    {
        // A copy of the authored settings that each test spoils in one place.
        var source = ContentRoot.File(LevelsGeneratorConfigLoader.FOLDER);
        // File.Copy does not create folders, so the target and its schemes folder must exist
        // before the loop.
        Directory.CreateDirectory(Path.Combine(_folder, LevelsGeneratorConfigLoader.SCHEMES_FOLDER));
        foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(_folder, Path.GetRelativePath(source, file)));
    }

    public void Dispose() => Directory.Delete(_folder, true);

    private void Replace(string file, string text, string replacement)
    {
        var path = Path.Combine(_folder, file);
        var content = File.ReadAllText(path);
        // If the authored file no longer holds the text, the test stops here instead of loading an
        // unspoiled copy.
        Assert.Contains(text, content);
        File.WriteAllText(path, content.Replace(text, replacement));
    }

    [Theory]
    [InlineData("schemes/warehouse.json", "\"preset\": \"EnemyThug\"", "\"preset\": \"EnemyGhost\"", "Unknown unit preset \"EnemyGhost\"")]
    [InlineData("LevelsGeneratorConfig.json", "\"scheme\": \"boss_roof\"", "\"Scheme\": \"boss_attic\"", "Unknown layout \"boss_attic\"")]
    [InlineData("LevelsGeneratorConfig.json", "\"exitWallTriggerSize\"", "\"exitWallTriggerSise\"", "exitWallTriggerSise")]
    [InlineData("schemes/alley.json", "\"$type\": \"Cash\"", "\"$type\": \"System.IO.FileInfo\"", "Error resolving type specified in JSON 'System.IO.FileInfo'")]
    public void ADanglingReferenceOrAnUnknownMemberFailsTheLoadByName(string file, string text, string replacement, string expected)
    {
        // One row spells the key "scheme" in lower case, while the search needs "Scheme"; the
        // other rows pass through unchanged.
        Replace(file, text.Replace("\"scheme\"", "\"Scheme\""), replacement);

        var error = Assert.Throws<ConfigurationException>(() => LevelsGeneratorConfigLoader.Load(_folder, Units));

        Assert.True(error.Message.Contains(expected), error.Message);
    }

    [Fact]
    public void ACampaignWithoutRepeatableEntriesFailsTheLoad()
    {
        // Turning both 2 and 1 into 0 leaves no repeatable entry. Replace asserts that its text is
        // present, so the authored file has to use both values.
        Replace("LevelsGeneratorConfig.json", "\"OnLoopType\": 2", "\"OnLoopType\": 0");
        Replace("LevelsGeneratorConfig.json", "\"OnLoopType\": 1", "\"OnLoopType\": 0");

        Assert.Contains("no entry past the first pass", Assert.Throws<ConfigurationException>(() => LevelsGeneratorConfigLoader.Load(_folder, Units)).Message);
    }
}
