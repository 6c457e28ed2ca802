using System.Globalization;
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Config;

/// <summary>The two row lookups of the configuration tables and their "not found" errors.</summary>
internal static class ConfigLookup
{
    /// <summary>The single row that matches; none is null, two or more are an invalid-operation error.</summary>
    public static T? Exact<T>(IEnumerable<T>? rows, Func<T, bool> match) where T : class =>
        rows?.SingleOrDefault(match);

    /// <summary>The last row, in table order, whose level is at most the asked one.</summary>
    public static T? AtOrBelow<T>(IEnumerable<T>? rows, Func<T, int> levelOf, int level) where T : class
    {
        T? found = null;
        if (rows == null)
            return null;
        foreach (var row in rows)
        {
            if (levelOf(row) <= level)
                found = row;
        }
        return found;
    }

    public static ConfigurationException NotFound(string format, string recordKind, object? key) =>
        new(string.Format(CultureInfo.InvariantCulture, format, recordKind, key));
}
