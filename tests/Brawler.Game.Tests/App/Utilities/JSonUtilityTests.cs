/*
 * Checks JSonUtility's conversion between skill names and JSON arrays in both directions. Reading
 * is strict and gives up at the first unsuitable element without throwing; writing gives the plain
 * names.
 */
using Brawler.Game.App.Utilities;
using Brawler.Game.Skills.Config;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.App.Utilities;

public sealed class JSonUtilityTests
{
    /// <summary>
    /// Enum.TryParse on its own would accept "3" and the comma-joined "Evasion, WebShot", so those
    /// rows hold the reader to exact single names. Case counts too: "evasion" ends the list.
    /// </summary>
    [Theory]
    [InlineData("""["WebStrike","AirCombo"]""", new[] { SkillName.WebStrike, SkillName.AirCombo })]
    [InlineData("""[]""", new SkillName[0])]
    // Reading stops at the first element that is not a name, keeping what came before.
    [InlineData("""["Evasion","NoSuchSkill","WebShot"]""", new[] { SkillName.Evasion })]
    [InlineData("""["Evasion","evasion"]""", new[] { SkillName.Evasion })]
    [InlineData("""["Evasion",3,"WebShot"]""", new[] { SkillName.Evasion })]
    [InlineData("""["Evasion","3"]""", new[] { SkillName.Evasion })]
    [InlineData("""["Evasion, WebShot"]""", new SkillName[0])]
    [InlineData("""["Evasion",null]""", new[] { SkillName.Evasion })]
    public void ANameListIsReadUpToItsFirstElementThatIsNotAName(string json, SkillName[] expected)
    {
        Assert.Equal(expected, JSonUtility.ToSkillNameList(JArray.Parse(json)));
    }

    [Fact]
    public void AnAbsentArrayGivesAnEmptyList()
    {
        Assert.Empty(JSonUtility.ToSkillNameList(null));
    }

    [Fact]
    public void AListIsWrittenAsItsNamesInOrderAndReadsBackTheSame()
    {
        // YankDown appears twice so that the round trip shows repeats and order are kept.
        var names = new[] { SkillName.YankDown, SkillName.WebStrike, SkillName.YankDown };

        var json = JSonUtility.ToJson(names);

        Assert.Equal("""["YankDown","WebStrike","YankDown"]""", json.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(names, JSonUtility.ToSkillNameList(json));
    }
}
