/*
 * Checks the SkillName enum and the SkillSet rows of the game configuration against each other, in
 * both directions. Each row's id is reduced to a skill name, which must parse to a defined member,
 * and the set of names found must be as large as the enum.
 */
using Brawler.Engine.Core;
using Brawler.Game.Skills.Config;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Brawler.Game.Tests.Skills.Config;

public sealed class SkillNameTests
{
    // Skills that several heroes share carry the hero's id in front of the name.
    private static readonly string[] Shared =
    {
        "Evasion", "FatalityMelee", "FatalityRange", "ExtraFocusOnFullCombo", "ExtraFocusOnLowHP", "AirLaunchSplash",
    };

    [Fact]
    public void EverySkillRowOfTheGameConfigurationNamesASkillOfTheTreesAndEveryNameHasARow()
    {
        var config = JObject.Parse(File.ReadAllText(ContentRoot.File("config/GameConfig.json")));
        var named = new HashSet<SkillName>();
        foreach (var row in (JArray)config["SkillSet"]!)
        {
            var id = (string)row["Id"]!;
            var character = (string)row["CharacterId"]!;
            // The hero's id is cut off only when a shared name remains: WeaverEvasion of Weaver
            // becomes Evasion, while other ids stay whole.
            var name = id.StartsWith(character, StringComparison.Ordinal) && Array.IndexOf(Shared, id[character.Length..]) >= 0
                ? id[character.Length..]
                : id;
            // Enum.TryParse also accepts numbers such as 7, so the value is turned back into text
            // and must equal the name.
            Assert.True(Enum.TryParse<SkillName>(name, out var value) && value.ToString() == name, "Unknown skill " + id);
            Assert.True(Array.IndexOf(Shared, name) < 0 || name != id, "A shared skill needs its hero's id: " + id);
            named.Add(value);
        }

        Assert.Equal(39, Enum.GetValues<SkillName>().Length);
        // The set counts a shared skill once however many heroes have it, so equal sizes mean that
        // no name lacks a row.
        Assert.Equal(Enum.GetValues<SkillName>().Length, named.Count);
    }
}
