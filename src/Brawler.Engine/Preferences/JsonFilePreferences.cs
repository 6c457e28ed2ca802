using Brawler.Engine.Logging;

namespace Brawler.Engine.Preferences;

/// <summary>
/// The preferences store kept in one JSON file. A save writes a temporary file, flushes it to disk, copies the
/// previous file to a backup and renames the new one into place, so a crash leaves the old or the new file whole.
/// A file that cannot be read is kept aside with a timestamp and the store starts empty.
/// </summary>
public sealed class JsonFilePreferences : PreferencesStore
{
    public const string FileName = "preferences.json";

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

    /// <summary>Where an unreadable file found at start-up was kept, so the player can be told; null when the file was fine.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>Runs after the new file is on disk and before it replaces the old one; tests throw here to play a crash.</summary>
    internal Action? BeforeCommit { get; set; }

    protected override void OnChanged()
    {
        if (_writeThrough)
            Save();
    }

    internal override bool Persist(IReadOnlyDictionary<string, PreferenceEntry> entries)
    {
        try
        {
            DurableFile.WriteFlushed(TemporaryPath, PreferencesFormat.Write(entries));
            BeforeCommit?.Invoke();
            if (File.Exists(FilePath))
            {
                var backupTemporary = BackupPath + ".tmp";
                DurableFile.WriteFlushed(backupTemporary, File.ReadAllBytes(FilePath));
                File.Move(backupTemporary, BackupPath, overwrite: true);
            }
            File.Move(TemporaryPath, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "Preferences could not be saved to " + FilePath + ": " + e.Message);
            return false;
        }
    }

    private void Load()
    {
        if (File.Exists(TemporaryPath))
            Log.Warning("Preferences: an unfinished save {0} was found and ignored; {1} is read instead.", TemporaryPath, FilePath);
        if (!File.Exists(FilePath))
            return;

        string problem;
        string reason;
        try
        {
            var entries = PreferencesFormat.Read(File.ReadAllBytes(FilePath), out var version);
            if (version <= PreferencesFormat.Version)
            {
                ReplaceEntries(entries);
                return;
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

        var now = DateTime.UtcNow;
        var keptAs = DurableFile.KeepAside(FilePath, reason, now);
        KeptAsidePath = keptAs;
        // The backup goes aside too, or the next save would overwrite the last good copy.
        var backupNote = "";
        if (File.Exists(BackupPath))
            backupNote = "; its backup was kept as " + DurableFile.KeepAside(BackupPath, "previous", now);
        Log.Error("Preferences file {0} could not be read ({1}); kept it as {2}{3}. The preferences start empty.", FilePath, problem, keptAs, backupNote);
    }
}
