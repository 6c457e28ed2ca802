namespace Brawler.Engine.Preferences;

/// <summary>A preferences store that lives only in memory, enciphering with a key of its own; for tests and tools.</summary>
public sealed class MemoryPreferences : PreferencesStore
{
    public MemoryPreferences()
        : base(PreferencesCipher.CreateEphemeral)
    {
    }

    internal override bool Persist(IReadOnlyDictionary<string, PreferenceEntry> entries) => true;
}
