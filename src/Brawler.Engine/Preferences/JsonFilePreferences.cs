using Brawler.Engine.Logging;
using Brawler.Engine.Services;

namespace Brawler.Engine.Preferences;

/// <summary>
/// The preferences store kept in one JSON file. A save writes a temporary file, flushes it to disk, copies the
/// previous file to a backup and renames the new one into place, so a crash leaves the old or the new file whole.
/// A file that cannot be read is kept aside with a timestamp and its backup is read instead; nothing read is ever
/// written over, and the player is told through <see cref="PlayerNotices"/>.
/// </summary>
public sealed class JsonFilePreferences : PreferencesStore
{
    public const string FileName = "preferences.json";

    /// <summary>The largest preferences file read or written.</summary>
    public const long MAX_FILE_BYTES = 64L * 1024 * 1024;

    private readonly bool _writeThrough;

    /// <param name="folder">The data folder; created when absent.</param>
    /// <param name="writeThrough">When true every change is saved at once; otherwise only <see cref="IPreferences.Save"/> and disposal write.</param>
    public JsonFilePreferences(string folder, bool writeThrough = true)
        : base(() => new PreferencesCipher(PreferencesKeyFile.LoadOrCreate(folder)))
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        _writeThrough = writeThrough;
        Directory.CreateDirectory(Folder);
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string TemporaryPath => FilePath + ".tmp";

    public string BackupPath => FilePath + ".bak";

    private string KeyPath => Path.Combine(Folder, PreferencesKeyFile.FileName);

    /// <summary>Where an unreadable file found at start-up was kept, so the player can be told; null when the file was fine.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>True when the file could not be read and its last good copy was loaded instead.</summary>
    public bool RestoredFromBackup { get; private set; }

    /// <summary>How many times the whole file was written since the store opened.</summary>
    public int FlushCount { get; private set; }

    /// <summary>Runs after the new file is on disk and before it replaces the old one; tests throw here to play a crash.</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>Runs after the previous file became the backup and before the new one takes its name; tests throw here.</summary>
    internal Action? BetweenRenames { get; set; }

    /// <summary>Stands in for the disk's writes; tests fail it to play a full disk.</summary>
    internal Action<string, byte[]> WriteFile { get; set; } = (path, bytes) => DurableFile.WriteFlushed(path, bytes);

    protected override void OnChanged()
    {
        if (_writeThrough)
            Save();
    }

    internal override void Persist(IReadOnlyDictionary<string, PreferenceEntry> entries)
    {
        var bytes = PreferencesFormat.Write(entries);
        if (bytes.LongLength > MAX_FILE_BYTES)
            throw new IOException("The preferences would take " + bytes.LongLength + " bytes; at most " + MAX_FILE_BYTES + " are written.");
        WriteFile(TemporaryPath, bytes);
        BeforeCommit?.Invoke();
        // The previous file becomes the backup by a rename, so a save flushes its bytes once; after a crash between the
        // renames the next start finds the new file under its temporary name.
        if (File.Exists(FilePath))
            File.Move(FilePath, BackupPath, overwrite: true);
        BetweenRenames?.Invoke();
        DurableFile.Replace(TemporaryPath, FilePath);
        FlushCount++;
    }

    internal override string WriteAside(string key, PreferenceEntry entry, string reason)
    {
        var target = DurableFile.FreeName(FilePath + "." + reason + "-" + SafeName(key), DateTime.UtcNow);
        var single = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal) { [key] = entry };
        WriteFile(target, PreferencesFormat.Write(single));
        return target;
    }

    private void Load()
    {
        if (File.Exists(FilePath))
            LoadFile();
        else if (File.Exists(TemporaryPath) || File.Exists(BackupPath))
            LoadInterruptedSave();
        // Only now that the real file was read can an unfinished save go: it never holds anything the file lacks.
        if (File.Exists(TemporaryPath))
        {
            Log.Warning("Preferences: an unfinished save {0} was found and removed; {1} was read instead.", TemporaryPath, FilePath);
            File.Delete(TemporaryPath);
        }
    }

    private void LoadFile()
    {
        if (TryRead(FilePath, out var entries, out var problem, out var reason))
        {
            Accept(entries);
            return;
        }

        var now = DateTime.UtcNow;
        KeptAsidePath = DurableFile.KeepAside(FilePath, reason, now);
        // A newer file's backup may be newer too: both stay as they are for the version that wrote them.
        if (reason != "newer" && File.Exists(BackupPath) && TryRead(BackupPath, out entries, out var backupProblem, out _))
        {
            RestoredFromBackup = true;
            Log.Error("Preferences file {0} could not be read ({1}); kept it as {2} and restored from the last good copy {3}.",
                FilePath, problem, KeptAsidePath, BackupPath);
            PlayerNotices.Current.Post("Your preferences were restored from the last good copy; the damaged file is kept as " + KeptAsidePath + ".");
            Accept(entries);
            return;
        }

        // The backup goes aside too, or the next save would overwrite the last good copy.
        var backupNote = "";
        if (File.Exists(BackupPath))
            backupNote = "; its backup was kept as " + DurableFile.KeepAside(BackupPath, "previous", now);
        Log.Error("Preferences file {0} could not be read ({1}); kept it as {2}{3}. The preferences start empty.", FilePath, problem, KeptAsidePath, backupNote);
        PlayerNotices.Current.Post("Your preferences could not be read (" + problem + "); they are kept as " + KeptAsidePath + " and the game starts afresh.");
    }

    // A save stopped between its renames: the new file, flushed whole before the first rename, still has its temporary
    // name and the previous one is the backup. The newer that reads is taken.
    private void LoadInterruptedSave()
    {
        if (File.Exists(TemporaryPath) && TryRead(TemporaryPath, out var entries, out _, out _))
        {
            DurableFile.Replace(TemporaryPath, FilePath);
            Log.Warning("Preferences: a save was interrupted before {0} took its name; the whole new file was read.", FilePath);
            Accept(entries);
            return;
        }
        if (!File.Exists(BackupPath))
            return;
        if (TryRead(BackupPath, out entries, out var problem, out var reason))
        {
            Log.Warning("Preferences: {0} is missing after an interrupted save; its last good copy {1} was read.", FilePath, BackupPath);
            Accept(entries);
            return;
        }
        var keptAs = DurableFile.KeepAside(BackupPath, reason, DateTime.UtcNow);
        Log.Error("Preferences file {0} is missing and its backup could not be read ({1}); kept it as {2}. The preferences start empty.",
            FilePath, problem, keptAs);
        PlayerNotices.Current.Post("Your preferences could not be read (" + problem + "); they are kept as " + keptAs + " and the game starts afresh.");
    }

    private static bool TryRead(string path, out Dictionary<string, PreferenceEntry> entries, out string problem, out string reason)
    {
        entries = new Dictionary<string, PreferenceEntry>();
        try
        {
            var read = PreferencesFormat.Read(DurableFile.ReadCapped(path, MAX_FILE_BYTES), out var version);
            if (version <= PreferencesFormat.Version)
            {
                entries = read;
                problem = reason = "";
                return true;
            }
            problem = "it was written by a newer version (format " + version + ")";
            reason = "newer";
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            reason = "corrupt";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            reason = "unreadable";
        }
        return false;
    }

    /// <summary>
    /// Takes the entries read from a file. Sealed entries need the key they were sealed with: without it, or with
    /// a key that opens none of them, the file and the key file go aside together; an entry alone that does not
    /// open goes to a file of its own.
    /// </summary>
    private void Accept(Dictionary<string, PreferenceEntry> entries)
    {
        var sealedKeys = new List<string>();
        foreach (var (key, entry) in entries)
            if (PreferencesFormat.IsSealed(entry.Kind))
                sealedKeys.Add(key);
        if (sealedKeys.Count == 0)
        {
            ReplaceEntries(entries, null, Array.Empty<string>());
            return;
        }

        if (!PreferencesKeyFile.TryLoad(Folder, out var keyBytes, out var keyProblem))
        {
            KeepAllAside("the key file " + KeyPath + " could not be read: " + keyProblem);
            return;
        }
        var cipher = new PreferencesCipher(keyBytes);
        var unopened = new List<string>();
        foreach (var key in sealedKeys)
        {
            var entry = entries[key];
            if (!cipher.TryOpen(entry.Kind, key, entry.Text!, out _))
                unopened.Add(key);
        }
        if (unopened.Count == sealedKeys.Count)
        {
            cipher.Dispose();
            KeepAllAside("the key file " + KeyPath + " opens none of its enciphered entries");
            return;
        }

        ReplaceEntries(entries, cipher, unopened);
        foreach (var key in unopened)
        {
            var keptAs = WriteAside(key, entries[key], "unopened");
            Log.Error("Preferences entry '{0}' could not be deciphered; it is kept as {1} and never written over.", key, keptAs);
            PlayerNotices.Current.Post("Some of your saved data could not be opened; it is kept as " + keptAs + ".");
        }
    }

    private void KeepAllAside(string problem)
    {
        var now = DateTime.UtcNow;
        var keptAs = new List<string>();
        foreach (var path in new[] { FilePath, BackupPath, KeyPath })
            if (File.Exists(path))
                keptAs.Add(DurableFile.KeepAside(path, "sealed", now));
        KeptAsidePath ??= keptAs[0];
        var names = string.Join(" and ", keptAs);
        Log.Error("Preferences file {0} was not used ({1}); kept {2}. The preferences start empty.", FilePath, problem, names);
        PlayerNotices.Current.Post("Your saved data could not be opened because " + problem + "; the preferences and their key are kept as " + names + ".");
        ReplaceEntries(new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal), null, Array.Empty<string>());
    }

    private static string SafeName(string key)
    {
        var chars = key.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] is not ('_' or '-' or '.'))
                chars[i] = '_';
        return new string(chars);
    }
}
