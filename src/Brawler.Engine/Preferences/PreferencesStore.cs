/*
 * Keeps typed entries by name in a dictionary behind one lock, and leaves lasting storage to
 * subclasses. Setters replace the entry, mark the store dirty and call OnChanged once they have
 * left the lock; Save hands a snapshot to Persist and clears the mark only when that returns.
 * Encrypted values are turned to bytes, sealed into text by a cipher made on first use, and opened
 * again on each read. ReplaceEntries swaps in a whole set of entries and counts it as already
 * saved.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Brawler.Engine.Logging;
using Brawler.Engine.Services;

namespace Brawler.Engine.Preferences;

/// <summary>The entries of a preferences store in memory; subclasses decide where they are kept.</summary>
public abstract class PreferencesStore : IPreferences, IDisposable
{
    /// <summary>The largest text one entry may hold, in UTF-16 characters (its UTF-8 form is no shorter).</summary>
    public const int MAX_ENTRY_CHARS = 16 * 1024 * 1024;

    /// <summary>
    /// Guards the entries, the key sets, the cipher and both flags. The lock is re-entrant, which
    /// TryOpen relies on when it calls TryGet while holding it.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Keys whose sealed text did not open, found by TryOpen or named by ReplaceEntries. Writing or
    /// deleting a key takes it out.
    /// </summary>
    private readonly HashSet<string> _unopened = new(StringComparer.Ordinal);
    private readonly Func<PreferencesCipher> _createCipher;
    /// <summary>
    /// Separate from _unopened because ReplaceEntries can name a key there without logging it; the
    /// first failed read must still log.
    /// </summary>
    private readonly HashSet<string> _reportedUnreadable = new(StringComparer.Ordinal);
    private Dictionary<string, PreferenceEntry> _entries = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until something is sealed or opened, or ReplaceEntries brings one. The store owns it
    /// and disposes it.
    /// </summary>
    private PreferencesCipher? _cipher;
    private bool _dirty;
    /// <summary>
    /// True from the first reported save failure until a save succeeds.
    /// </summary>
    private bool _failing;

    /// <param name="createCipher">Made the first time an enciphered entry is read or written.</param>
    protected PreferencesStore(Func<PreferencesCipher> createCipher)
    {
        _createCipher = createCipher;
    }

    /// <summary>True while changes have not reached lasting storage.</summary>
    public bool IsDirty
    {
        get { lock (_gate) return _dirty; }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _entries.ContainsKey(key);
    }

    /// <summary>
    /// Deleting a missing key changes nothing: the store does not become dirty and OnChanged does
    /// not run.
    /// </summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_entries.Remove(key))
                return;
            _unopened.Remove(key);
            _reportedUnreadable.Remove(key);
            _dirty = true;
        }
        OnChanged();
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_entries.Count == 0)
                return;
            _entries.Clear();
            _unopened.Clear();
            _reportedUnreadable.Clear();
            _dirty = true;
        }
        OnChanged();
    }

    /// <summary>Writes pending changes; a write that fails raises its error and the changes stay pending.</summary>
    public void Save()
    {
        // The lock is held through the write, so no change can slip in between the snapshot and
        // the clearing of _dirty and be taken for saved. Other threads' reads and writes wait
        // meanwhile.
        lock (_gate)
        {
            if (!_dirty)
                return;
            var snapshot = new Dictionary<string, PreferenceEntry>(_entries, StringComparer.Ordinal);
            try
            {
                Persist(snapshot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Told once while the failure lasts; a frame that retries must not fill the log.
                if (!_failing)
                {
                    _failing = true;
                    Log.Exception(e, "Preferences could not be saved: " + e.Message);
                    PlayerNotices.Current.Post("Your progress could not be saved: " + e.Message);
                }
                throw;
            }
            // Reached only when Persist returned, so the next failure is reported afresh.
            _failing = false;
            _dirty = false;
        }
    }

    /// <summary>
    /// Answers from failures already noted and does not try to open the entry, so a sealed key that
    /// nobody has read yet gives false unless ReplaceEntries named it.
    /// </summary>
    public bool IsUnreadable(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _unopened.Contains(key);
    }

    /// <summary>
    /// Passes the entry on without opening it, so this works for one that cannot be deciphered. The
    /// entry also stays in the store.
    /// </summary>
    public string KeepAside(string key, string reason)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentException.ThrowIfNullOrWhiteSpace(reason);
        lock (_gate)
        {
            if (!_entries.TryGetValue(key, out var entry))
                throw new KeyNotFoundException("No preferences entry '" + key + "' to keep aside.");
            return WriteAside(key, entry, reason);
        }
    }

    /// <summary>
    /// An entry of another kind counts as missing: after SetFloat("x", 2f), GetInt("x", 5) returns
    /// 5. The other getters follow the same rule.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var entry) ? entry.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceEntry.OfInt(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var entry) ? entry.Float : defaultValue;

    public void SetFloat(string key, float value) => Set(key, PreferenceEntry.OfFloat(value));

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var entry) ? entry.Text! : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // Checked before Set, so a text that is too large leaves the earlier entry in place.
        CheckSize(key, value.Length);
        Set(key, PreferenceEntry.OfString(value));
    }

    /// <summary>
    /// A bool is read from the entry's Int field; the kind check keeps a plain int from passing as
    /// one.
    /// </summary>
    public bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, PreferenceKind.Bool, out var entry) ? entry.Int != 0 : defaultValue;

    public void SetBool(string key, bool value) => Set(key, PreferenceEntry.OfBool(value));

    public DateTime GetDate(string key, DateTime defaultValue = default) =>
        TryGet(key, PreferenceKind.Date, out var entry) ? entry.Date : defaultValue;

    public void SetDate(string key, DateTime value) => Set(key, PreferenceEntry.OfDate(value));

    /// <summary>
    /// The opened bytes must be exactly four, or the default is returned, since the reader needs a
    /// full int.
    /// </summary>
    public int GetEncryptedInt(string key, int defaultValue = 0) =>
        TryOpen(key, PreferenceKind.EncryptedInt, out var bytes) && bytes.Length == sizeof(int)
            ? BinaryPrimitives.ReadInt32LittleEndian(bytes)
            : defaultValue;

    public void SetEncryptedInt(string key, int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        // A fixed byte order lets sealed values be read on any machine: 258 becomes the bytes 2,
        // 1, 0, 0.
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        SetSealed(key, PreferenceKind.EncryptedInt, bytes);
    }

    public float GetEncryptedFloat(string key, float defaultValue = 0f) =>
        TryOpen(key, PreferenceKind.EncryptedFloat, out var bytes) && bytes.Length == sizeof(float)
            ? BinaryPrimitives.ReadSingleLittleEndian(bytes)
            : defaultValue;

    public void SetEncryptedFloat(string key, float value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        SetSealed(key, PreferenceKind.EncryptedFloat, bytes);
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetEncryptedString(string key, string? defaultValue = "") =>
        TryOpen(key, PreferenceKind.EncryptedString, out var bytes) ? Encoding.UTF8.GetString(bytes) : defaultValue;

    /// <summary>
    /// The size is estimated before the costly sealing. 3,000 characters count as 3000 / 3 * 4 + 64
    /// = 4,064, and 12,582,866 is the longest text that passes. Dividing first keeps the product
    /// within an int.
    /// </summary>
    public void SetEncryptedString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // Sealing adds a third in Base64 and a few bytes of nonce and tag.
        CheckSize(key, value.Length / 3 * 4 + 64);
        SetSealed(key, PreferenceKind.EncryptedString, Encoding.UTF8.GetBytes(value));
    }

    /// <summary>
    /// Save calls the subclass's Persist when changes are pending, so an override must keep
    /// whatever Persist needs until this has run.
    /// </summary>
    public virtual void Dispose()
    {
        Save();
        lock (_gate) _cipher?.Dispose();
    }

    /// <summary>Writes the entries to lasting storage; throws when they could not be written.</summary>
    internal abstract void Persist(IReadOnlyDictionary<string, PreferenceEntry> entries);

    /// <summary>Keeps one entry, as it is stored, somewhere no later save writes; returns where.</summary>
    internal abstract string WriteAside(string key, PreferenceEntry entry, string reason);

    /// <summary>Runs after every change, outside the store's lock.</summary>
    protected virtual void OnChanged()
    {
    }

    /// <summary>
    /// Takes over the dictionary itself, not a copy, so the caller must not change it afterwards. A
    /// null cipher keeps the present one; a new one replaces and disposes it. OnChanged does not
    /// run, as there is nothing to save.
    /// </summary>
    internal void ReplaceEntries(Dictionary<string, PreferenceEntry> entries, PreferencesCipher? cipher, IEnumerable<string> unopened)
    {
        lock (_gate)
        {
            _entries = entries;
            if (cipher != null)
            {
                _cipher?.Dispose();
                _cipher = cipher;
            }
            _unopened.Clear();
            _unopened.UnionWith(unopened);
            _reportedUnreadable.Clear();
            _dirty = false;
        }
    }

    /// <summary>
    /// On a kind mismatch the entry is still filled in, so callers may use it only when the result
    /// is true.
    /// </summary>
    private bool TryGet(string key, PreferenceKind kind, out PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    /// <summary>
    /// Every setter ends here. It overwrites an entry of any kind, and marks the store dirty even
    /// when the value is equal to the old one.
    /// </summary>
    private void Set(string key, PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _entries[key] = entry;
            // The text that failed to open is gone, so the key is readable again and a later
            // failure may be logged anew.
            _unopened.Remove(key);
            _reportedUnreadable.Remove(key);
            _dirty = true;
        }
        OnChanged();
    }

    private void SetSealed(string key, PreferenceKind kind, ReadOnlySpan<byte> plaintext)
    {
        ArgumentNullException.ThrowIfNull(key);
        string sealedText;
        // Sealed before Set is called, so an error from the cipher leaves the old entry untouched.
        // The same kind and key are passed again when the text is opened.
        lock (_gate) sealedText = Cipher().Seal(kind, key, plaintext);
        Set(key, PreferenceEntry.Sealed(kind, sealedText));
    }

    /// <summary>
    /// A missing entry or one of another kind returns false without being noted as unreadable; only
    /// text the cipher refuses is noted.
    /// </summary>
    private bool TryOpen(string key, PreferenceKind kind, out byte[] plaintext)
    {
        plaintext = Array.Empty<byte>();
        lock (_gate)
        {
            if (!TryGet(key, kind, out var entry))
                return false;
            if (Cipher().TryOpen(kind, key, entry.Text!, out plaintext))
                return true;
            // Kept as it is, so a restored key file can still open it; logged once per key.
            _unopened.Add(key);
            if (_reportedUnreadable.Add(key))
                Log.Warning("Preferences entry '{0}' could not be deciphered; its default is used.", key);
            return false;
        }
    }

    /// <summary>
    /// Call only while holding _gate; otherwise two threads could each make a cipher.
    /// </summary>
    private PreferencesCipher Cipher() => _cipher ??= _createCipher();

    /// <summary>
    /// Opens the entry it is given, not the one stored under the key, and returns null on failure
    /// without logging or marking the key. The bytes are decoded as UTF-8 whatever the kind.
    /// </summary>
    internal string? OpenText(string key, PreferenceEntry entry)
    {
        lock (_gate)
            return Cipher().TryOpen(entry.Kind, key, entry.Text!, out var bytes) ? Encoding.UTF8.GetString(bytes) : null;
    }

    private static void CheckSize(string key, int chars)
    {
        if (chars > MAX_ENTRY_CHARS)
            throw new ArgumentException("The preferences entry '" + key + "' is too large: " + chars +
                                        " characters, at most " + MAX_ENTRY_CHARS + " may be stored.");
    }
}
