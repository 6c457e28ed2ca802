using System.Reflection;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Settings;

/// <summary>Turns the settings root into the named configuration list, field by field in declaration order.</summary>
public static class ConfigList
{
    /// <summary>Every public field becomes one entry named after it, an unset field with an absent value.</summary>
    public static List<ConfigEntry> From(ConfigData configData)
    {
        ArgumentNullException.ThrowIfNull(configData);
        var list = new List<ConfigEntry>();
        foreach (var field in typeof(ConfigData).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken))
            list.Add(new ConfigEntry(field.Name, field.GetValue(configData)));
        return list;
    }
}
