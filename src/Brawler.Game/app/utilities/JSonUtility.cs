using Brawler.Game.Skills.Config;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.App.Utilities;

/// <summary>Skill name lists in their JSON form: an array of the names' texts.</summary>
public static class JSonUtility
{
    /// <summary>
    /// The skills named by the array, in order; an absent array gives none, and reading stops quietly at the first
    /// element that is not a skill's name (a number is not one).
    /// </summary>
    public static List<SkillName> ToSkillNameList(JArray? array)
    {
        var names = new List<SkillName>();
        if (array is null)
            return names;
        foreach (var element in array)
        {
            var text = element.Type == JTokenType.String ? element.Value<string>() : element.ToString();
            if (!TryParseName(text, out var name))
                break;
            names.Add(name);
        }
        return names;
    }

    public static JArray ToJson(IEnumerable<SkillName> names)
    {
        var array = new JArray();
        foreach (var name in names)
            array.Add(name.ToString());
        return array;
    }

    // Enum.TryParse alone also takes numbers, spaces and comma lists.
    private static bool TryParseName(string? text, out SkillName name) =>
        Enum.TryParse(text, ignoreCase: false, out name) && Enum.IsDefined(name) && name.ToString() == text;
}
