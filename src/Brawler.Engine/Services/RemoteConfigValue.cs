using System.Globalization;

namespace Brawler.Engine.Services;

/// <summary>One activated remote value: its text, or nothing when the key is unknown.</summary>
public readonly struct RemoteConfigValue
{
    public RemoteConfigValue(string? text) => StringValue = text;

    public bool HasValue => StringValue != null;

    public string? StringValue { get; }

    /// <summary>True for "true" or "1" in any case; false otherwise, also when absent.</summary>
    public bool BooleanValue =>
        StringValue != null
        && (string.Equals(StringValue.Trim(), "true", StringComparison.OrdinalIgnoreCase) || StringValue.Trim() == "1");

    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0d;
}
