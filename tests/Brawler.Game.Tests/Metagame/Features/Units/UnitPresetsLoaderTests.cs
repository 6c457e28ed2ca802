/*
 * Feeds UnitPresetsLoader.Load presets in which one piece of text has been changed, and checks
 * that the load stops with a ConfigurationException whose message points at the fault. xUnit
 * builds a new instance for each data row, so the constructor gives every row its own copy of the
 * json files and Dispose removes it. In between, LoadSpoilt edits one file of the copy and hands
 * the caught exception back to the test, which looks for the expected fragment in its message.
 */
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Tests.Metagame.Features.Units;

public sealed class UnitPresetsLoaderTests : IDisposable
{
    /// <summary>
    /// The Guid keeps folders apart when runs overlap or an earlier run left its folder behind.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "presets-" + Guid.NewGuid().ToString("N"));

    public UnitPresetsLoaderTests()
    {
        // A copy of the authored presets that each case spoils in one place.
        var source = ContentRoot.File(UnitPresetsLoader.FOLDER);
        // Creates _folder as well, being its parent. File.Copy makes no directories, so a json
        // file in any other subfolder of the source would make the loop below throw.
        Directory.CreateDirectory(Path.Combine(_folder, UnitPresetsLoader.PRESETS_FOLDER));
        foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(_folder, Path.GetRelativePath(source, file)));
    }

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Each row gives the file, the text to find, its replacement and a fragment of the expected
    /// message. The idleStile row misspells a property name, which must be reported and not
    /// skipped; the EnemyKnifer row makes two units share one id.
    /// </summary>
    [Theory]
    [InlineData("units/Weaver.json", "\"skills\": \"Weaver\"", "\"skills\": \"Nobody\"", "Unknown skill asset \"Nobody\"")]
    [InlineData("units/Weaver.json", "\"skills\": \"Weaver\"", "\"skills\": \"../Weaver\"", "Unknown skill asset \"../Weaver\"")]
    [InlineData("units/EnemyThug.json", "\"skin\": \"EnemyThugDefault\"", "\"skin\": \"Nobody\"", "Unknown skin \"Nobody\"")]
    [InlineData("units/EnemyGunner.json", "\"Pistol\"", "\"Cannon\"", "Unknown weapon \"Cannon\"")]
    [InlineData("Weapons.json", "\"skillModel\": \"EnemyBoss/BossSwing\"", "\"skillModel\": \"EnemyBoss/Nothing\"", "Unknown skill model \"EnemyBoss/Nothing\"")]
    [InlineData("units/EnemyThug.json", "\"idleStyle\"", "\"idleStile\"", "idleStile")]
    [InlineData("units/EnemyThug.json", "\"id\": \"EnemyThug\"", "\"id\": \"EnemyKnifer\"", "repeated id \"EnemyKnifer\"")]
    [InlineData("units/EnemyThug.json", "\"SecretUniqueKey\": \"", "\"SecretUniqueKey\": \"x", "needs a unique authored key")]
    public void ASpoiltPresetFailsTheLoadByName(string file, string text, string replacement, string expected)
    {
        var error = LoadSpoilt(file, text, replacement);

        // Passing the message as the second argument prints it in full when the fragment is
        // missing.
        Assert.True(error.Message.Contains(expected), error.Message);
    }

    [Theory]
    [InlineData("units/Weaver.json", "\"ZSpeed\": 1.5", "\"ZSpeed\": NaN", "ZSpeed")]
    [InlineData("units/Weaver.json", "\"ZSpeed\": 1.5", "\"ZSpeed\": Infinity", "ZSpeed")]
    [InlineData("units/EnemyThug.json", "\"ZSpeed\": 1.5", "\"ZSpeed\": -Infinity", "ZSpeed")]
    [InlineData("units/EnemyThug.json", "\"standRotationAxisOffset\": 0.0", "\"standRotationAxisOffset\": \"NaN\"", "standRotationAxisOffset")]
    [InlineData("Skins.json", "\"skin\": \"units/Weaver\"", "\"skin\": \"units/Nobody\"", "the template \"units/Nobody\"")]
    [InlineData("Skins.json", "\"skin\": \"units/Weaver\"", "\"skin\": \"units/Wea\\u0000ver\"", "the template \"units/Wea\\u0000ver\"")]
    [InlineData("Skins.json", "\"skin\": \"units/Weaver\"", "\"skin\": \"../config/ConfigData\"", "the template \"../config/ConfigData\"")]
    [InlineData("Weapons.json", "\"weaponRightHand\": \"weapons/Knife\"", "\"weaponRightHand\": \"weapons/Sword\"", "the template \"weapons/Sword\"")]
    [InlineData("Weapons.json", "\"weaponRightHand\": \"weapons/Knife\"", "\"weaponRightHand\": \"units/EnemyThug\"", "\"units/EnemyThug\", which has no weapon controller")]
    [InlineData("Weapons.json", "\"weaponRightHand\": \"weapons/Knife\"", "\"weaponRightHand\": null", "the weapon Knife, which has no template for its Right hold")]
    [InlineData("Weapons.json", "\"equipType\": \"Right\"", "\"equipType\": 0", "the weapon Knife, which has no valid equip type")]
    [InlineData("Weapons.json", "\"type\": \"Melee\"", "\"type\": 0", "the weapon Knife, which has no type")]
    public void ANonFiniteNumberOrABadTemplateIdFailsTheLoadNamingTheFile(string file, string text, string replacement, string expected)
    {
        var error = LoadSpoilt(file, text, replacement);

        Assert.Contains(expected, error.Message);
        // The full path is required too, since the fragment alone does not tell which file to
        // open.
        Assert.Contains(Path.Combine(_folder, file), error.Message);
    }

    private ConfigurationException LoadSpoilt(string file, string text, string replacement)
    {
        var path = Path.Combine(_folder, file);
        var content = File.ReadAllText(path);
        // Stops the case when the authored file no longer holds the text. Without this, IndexOf
        // would give -1 and ReplaceFirst would fail on its range with a far less clear error.
        Assert.Contains(text, content);
        File.WriteAllText(path, ReplaceFirst(content, text, replacement));
        // Assert.Throws wants exactly ConfigurationException, so a raw json or file error escaping
        // from the loader fails the case.
        return Assert.Throws<ConfigurationException>(() => UnitPresetsLoader.Load(_folder));
    }

    /// <summary>
    /// Changes the first match and leaves later ones alone, unlike string.Replace: "a1b1" with "1"
    /// replaced by "2" gives "a2b1". That keeps the damage to one place when the text occurs
    /// several times in a file.
    /// </summary>
    private static string ReplaceFirst(string content, string text, string replacement)
    {
        var index = content.IndexOf(text, StringComparison.Ordinal);
        return content[..index] + replacement + content[(index + text.Length)..];
    }
}
