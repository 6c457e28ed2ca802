namespace Brawler.Engine.Preferences;

/// <summary>A preferences store that lives only in memory, enciphering with a key of its own; for tests and tools.</summary>
public sealed class MemoryPreferences : PreferencesStore
{
    public MemoryPreferences()
        : base(PreferencesCipher.CreateEphemeral)
    {
    }

    private readonly Dictionary<string, (string Key, PreferenceEntry Entry)> _keptAside = new(StringComparer.Ordinal);

    /// <summary>Where each entry kept aside so far went, as "key (reason)".</summary>
    public IReadOnlyCollection<string> KeptAside => _keptAside.Keys;

    /// <summary>The clear text of an enciphered string kept aside; null when none is kept there or it does not open.</summary>
    public string? KeptAsideText(string place) =>
        _keptAside.TryGetValue(place, out var kept) ? OpenText(kept.Key, kept.Entry) : null;

    internal override void Persist(IReadOnlyDictionary<string, PreferenceEntry> entries)
    {
    }

    internal override string WriteAside(string key, PreferenceEntry entry, string reason)
    {
        var place = key + " (" + reason + ")";
        for (var attempt = 2; _keptAside.ContainsKey(place); attempt++)
            place = key + " (" + reason + " " + attempt + ")";
        _keptAside[place] = (key, entry);
        return place;
    }
}
