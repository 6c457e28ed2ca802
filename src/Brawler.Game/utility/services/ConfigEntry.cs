namespace Brawler.Game.Utility.Services;

/// <summary>One named settings object of the configuration list; the value may be absent.</summary>
public sealed class ConfigEntry
{
    public ConfigEntry(string name, object? value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    public object? Value { get; }

    public override string ToString() => Name;
}
