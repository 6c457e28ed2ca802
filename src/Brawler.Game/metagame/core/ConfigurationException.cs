using System.Globalization;

namespace Brawler.Game.Metagame.Core;

/// <summary>A configuration lookup found no row.</summary>
public class ConfigurationException : Exception
{
    public const string NOT_FOUND_WITH_ID_FORMAT = "Can't find {0} with id {1}";

    public ConfigurationException()
    {
    }

    public ConfigurationException(string message) : base(message)
    {
    }

    public ConfigurationException(string message, Exception innerException) : base(message, innerException)
    {
    }

    /// <summary>The usual lookup failure: "Can't find {kind} with id {id}".</summary>
    public static ConfigurationException NotFound(string recordKind, object? id) =>
        new(string.Format(CultureInfo.InvariantCulture, NOT_FOUND_WITH_ID_FORMAT, recordKind, id));
}
