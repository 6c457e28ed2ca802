/*
 * Loads skill decoder bundles from JSON and checks how their references are resolved and how bad
 * ones are reported. Each test passes the text of one bundle to Load, which writes it beside a
 * small index and an empty tree visual in a temporary folder, then runs the real loader on that
 * folder. The authored unit presets are loaded once for the class and shared, since bundles refer
 * to their presets and skill models. Dispose removes the folder after each test.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;

namespace Brawler.Game.Tests.Skills.Config;

public sealed class SkillDecodersContentTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly string _folder = Directory.CreateTempSubdirectory("decoders").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private UnitsSkillsDictionary Load(string bundle)
    {
        // The index names Hero both as the default decoder and as the sole skin decoder, so the
        // bundle under test is the only one loaded.
        File.WriteAllText(Path.Combine(_folder, "SkillDecoders.json"),
            "{\"defaultDecoder\":\"Hero\",\"skinDecoders\":[\"Hero\"],\"treeVisual\":\"Visual\"}");
        File.WriteAllText(Path.Combine(_folder, "Visual.json"), "{}");
        File.WriteAllText(Path.Combine(_folder, "Hero.json"), bundle);
        return SkillDecodersContent.Load(_folder, Presets);
    }

    [Fact]
    public void ABundleNamesItsPresetItsPassiveModelsByKeyAndActiveModelsInTheSkillAssets()
    {
        var dictionary = Load("""
            {"preset":"Titan",
             "passiveModels":[{"kind":"ExtraAttackPowerForHealthModel","key":"low","healthForEnable":0.3}],
             "decoder":{"DecodedSkills":[{"Name":"ExtraFocusOnLowHP","Id":"TitanExtraFocusOnLowHP",
               "SkillLevels":[{"activeSkills":["Titan/TitanSmash"],"passiveSkills":["low"]}]}]}}
            """);

        var level = dictionary.defaultDecoder.decoder!.DecodedSkills[0].SkillLevels[0];
        Assert.Same(Presets.Find("Titan"), dictionary.defaultDecoder.preset);
        // Active skills are looked up by path in the shared skill assets, so the very same object
        // is expected. Passive skills are found by key among the bundle's own passiveModels.
        Assert.Same(Presets.SkillAssets.FindModel("Titan/TitanSmash"), Assert.Single(level.activeSkills));
        Assert.Equal(0.3f, Assert.IsType<Brawler.Game.Skills.Passive.ExtraAttackPowerForHealthModel>(Assert.Single(level.passiveSkills)).healthForEnable);
    }

    /// <summary>
    /// Several rows guard against lookups that are too generous. System.IO.File is a real .NET type
    /// but no model kind, and 7 is text that enum parsing would accept as a number. A repeated
    /// passive key fails as well, since a reference to it would be ambiguous.
    /// </summary>
    [Theory]
    [InlineData("""{"passiveModels":[{"kind":"System.IO.File","key":"x"}]}""", "unknown kind \"System.IO.File\"")]
    [InlineData("""{"passiveModels":[{"kind":"SetStatsModel","key":"x","oops":1}]}""", "oops")]
    [InlineData("""{"passiveModels":[{"kind":"SetStatsModel","key":"x"},{"kind":"SetStatsModel","key":"x"}]}""", "key of its own")]
    [InlineData("""{"decoder":{"DecodedSkills":[{"Name":"ExtraFocusOnLowHP","SkillLevels":[{"passiveSkills":["absent"]}]}]}}""", "Unknown passive model \"absent\"")]
    [InlineData("""{"decoder":{"DecodedSkills":[{"Name":"ExtraFocusOnLowHP","SkillLevels":[{"activeSkills":["Titan/Nothing"]}]}]}}""", "Unknown skill model \"Titan/Nothing\"")]
    [InlineData("""{"decoder":{"DecodedSkills":[{"Name":"7"}]}}""", "Unknown skill name \"7\"")]
    [InlineData("""{"preset":"Nobody"}""", "Unknown unit preset \"Nobody\"")]
    public void AnUnknownKindMemberKeyOrNameFailsTheLoadNamingTheFile(string bundle, string message)
    {
        var error = Assert.Throws<ConfigurationException>(() => Load(bundle));

        Assert.Contains(message, error.Message);
        // The bundle's file name must be in the message, so an author can tell which file to
        // correct.
        Assert.Contains("Hero.json", error.Message);
    }
}
