/*
 * Serves configuration objects to tests from a list scanned in insertion order, so the first match
 * wins when two entries have the same type.
 */
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App.Input.Fixtures;

/// <summary>A configuration list of the given objects, found by exact type and optionally by name.</summary>
public sealed class StubConfigProvider : IConfigProviderService
{
    private readonly List<(string Name, object Value)> _entries = new();

    public StubConfigProvider Add(object value, string? name = null)
    {
        // Without a name the entry is filed under its runtime type name, for example
        // "PlayerInputSettings".
        _entries.Add((name ?? value.GetType().Name, value));
        return this;
    }

    public T? Get<T>()
    {
        foreach (var (_, value) in _entries)
        {
            // The runtime type must equal T, so asking for a base class or an interface finds
            // nothing and returns default.
            if (value.GetType() == typeof(T))
                return (T)value;
        }
        return default;
    }

    public T? Get<T>(string name)
    {
        foreach (var (entryName, value) in _entries)
        {
            if (value.GetType() == typeof(T) && entryName == name)
                return (T)value;
        }
        return default;
    }
}
