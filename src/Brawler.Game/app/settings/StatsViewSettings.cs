/*
 * Finds a stat's row by a linear, case-sensitive scan in which the first of several equal rows
 * wins. GetIcon and GetName both go through GetData, so an unknown stat gives null.
 */
using Brawler.Engine.UI;

namespace Brawler.Game.App.Settings;

/// <summary>Icons and names of the stats the hero screens show.</summary>
public sealed class StatsViewSettings
{
    public List<StatViewData> statViewsData = new();

    public StatViewData? GetData(string stat)
    {
        foreach (var data in statViewsData)
        {
            if (string.Equals(data.stat, stat, StringComparison.Ordinal))
                return data;
        }
        return null;
    }

    public Sprite? GetIcon(string stat) => GetData(stat)?.icon;

    public string? GetName(string stat) => GetData(stat)?.Name;
}
