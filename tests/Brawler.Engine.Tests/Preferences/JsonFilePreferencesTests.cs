/*
 * Checks JsonFilePreferences against real files: round trips, sealed values, crashes in the middle
 * of a save, damaged or newer files, lost keys, failing disks and size limits. Typically one store
 * writes and is disposed, the test then alters the files or makes a hook throw, and another store
 * on the same folder shows what survived. A save writes a temporary file, moves the current file
 * to the backup name and moves the temporary file into place; the hooks WriteFile, BeforeCommit
 * and BetweenRenames let a test step in between. Log captures and notice scopes are opened before
 * the store action whose messages they must catch.
 */
using System.Text.RegularExpressions;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;

namespace Brawler.Engine.Tests.Preferences;

public class JsonFilePreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, theory rows included, so cases never see one
    /// another's files.
    /// </summary>
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryKindSurvivesAReopen()
    {
        // One local and one UTC date, the local one with milliseconds, so that a lost kind or a
        // cut fraction shows up.
        var localDate = new DateTime(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Local);
        var utcDate = new DateTime(2025, 12, 31, 23, 59, 59, DateTimeKind.Utc);
        using (var store = new JsonFilePreferences(_folder.Path))
        {
            // A folder with no preferences file yet is a normal start, not damage: nothing is put
            // aside.
            Assert.Null(store.KeptAsidePath);
            store.SetInt("SavedLanguage", -1);
            store.SetFloat("volume", 0.35f);
            store.SetString("SKILLS_MIGRATION", "V1");
            store.SetBool("Vibro", true);
            store.SetDate("firstVisit", localDate);
            store.SetDate("offer", utcDate);
            store.SetEncryptedInt("numberDaysVisited", 12);
            store.SetEncryptedFloat("speed", 1.25f);
            store.SetEncryptedString("DeviceId", "0f8fad5b-d9cb-469f-a165-70867728950e");
        }

        using var reopened = new JsonFilePreferences(_folder.Path);

        Assert.Equal(-1, reopened.GetInt("SavedLanguage"));
        Assert.Equal(0.35f, reopened.GetFloat("volume"));
        Assert.Equal("V1", reopened.GetString("SKILLS_MIGRATION"));
        Assert.True(reopened.GetBool("Vibro"));
        Assert.Equal(localDate, reopened.GetDate("firstVisit"));
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.Equal(DateTimeKind.Local, reopened.GetDate("firstVisit").Kind);
        Assert.Equal(utcDate, reopened.GetDate("offer"));
        Assert.Equal(DateTimeKind.Utc, reopened.GetDate("offer").Kind);
        Assert.Equal(12, reopened.GetEncryptedInt("numberDaysVisited"));
        Assert.Equal(1.25f, reopened.GetEncryptedFloat("speed"));
        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", reopened.GetEncryptedString("DeviceId"));
    }

    [Fact]
    public void NumbersAreWrittenInTheInvariantForm()
    {
        using (var store = new JsonFilePreferences(_folder.Path))
        {
            store.SetFloat("volume", 0.5f);
            store.SetDate("when", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        }

        var text = File.ReadAllText(_folder.File(JsonFilePreferences.FileName));

        // A decimal comma from the machine's culture would fail here. 0.5 is exact in binary, so
        // no rounding digits can appear. The date below must be in round-trip form, with seven
        // fraction digits and Z for UTC.
        Assert.Contains("\"value\": 0.5", text);
        Assert.Contains("\"2026-01-02T03:04:05.0000000Z\"", text);
    }

    [Fact]
    public void EncipheredValuesDoNotAppearInTheFile()
    {
        const string secret = "GameState-document-with-coins-98765";
        using (var store = new JsonFilePreferences(_folder.Path))
        {
            store.SetEncryptedString("GameState_x", secret);
            store.SetEncryptedInt("coins", 98765);
        }

        var text = File.ReadAllText(_folder.File(JsonFilePreferences.FileName));

        Assert.DoesNotContain(secret, text);
        Assert.DoesNotContain("98765", text);
        // Sealed values are stored as base64, so text that was merely encoded, not enciphered,
        // would slip past the plain searches above.
        Assert.DoesNotContain(Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(secret)), text);
        Assert.Contains("\"encryptedString\"", text);
    }

    [Fact]
    public void TheKeyFileIsCreatedOnceAndReused()
    {
        var keyPath = _folder.File(PreferencesKeyFile.FileName);
        using (var store = new JsonFilePreferences(_folder.Path))
        {
            store.SetInt("plain", 1);
            // Plain values need no key; the key file appears with the first enciphered one.
            Assert.False(File.Exists(keyPath));
            store.SetEncryptedInt("sealed", 42);
        }
        var keyText = File.ReadAllText(keyPath);

        using (var second = new JsonFilePreferences(_folder.Path))
        {
            Assert.Equal(42, second.GetEncryptedInt("sealed"));
            second.SetEncryptedInt("sealed", 43);
        }

        // A key made anew on reopening would leave everything sealed earlier unreadable, so the
        // file's text must not change.
        Assert.Equal(keyText, File.ReadAllText(keyPath));
        using var third = new JsonFilePreferences(_folder.Path);
        Assert.Equal(43, third.GetEncryptedInt("sealed"));
    }

    [Fact]
    public void ACrashBeforeTheRenameKeepsTheOldFileWholeAndItIsReadNextTime()
    {
        using (var store = new JsonFilePreferences(_folder.Path))
            store.SetEncryptedInt("coins", 100);
        var before = File.ReadAllBytes(_folder.File(JsonFilePreferences.FileName));

        // The hook throws once the temporary file is written but before any rename. With
        // write-through on, the setter itself saves, so the exception comes out of
        // SetEncryptedInt.
        var crashing = new JsonFilePreferences(_folder.Path) { BeforeCommit = () => throw new ProcessKilled() };
        Assert.Throws<ProcessKilled>(() => crashing.SetEncryptedInt("coins", 999));

        Assert.Equal(before, File.ReadAllBytes(_folder.File(JsonFilePreferences.FileName)));
        Assert.True(File.Exists(crashing.TemporaryPath));
        using var capture = new LogCapture();
        using var restarted = new JsonFilePreferences(_folder.Path);
        // While the main file is in place it wins over a leftover temporary file, even a complete
        // one: 100, not 999.
        Assert.Equal(100, restarted.GetEncryptedInt("coins"));
        Assert.Contains(capture.Messages(LogLevel.Warning), m => m.Contains("unfinished save", StringComparison.Ordinal));
    }

    [Fact]
    public void ATornTemporaryFileIsIgnoredAndOverwrittenByTheNextSave()
    {
        using (var store = new JsonFilePreferences(_folder.Path))
            store.SetInt("level", 4);
        // Cut off in the middle of a property name, as a write broken off halfway would leave it.
        File.WriteAllText(_folder.File(JsonFilePreferences.FileName + ".tmp"), "{\"format\":1,\"entries\":{\"level\":{\"ki");

        using (var restarted = new JsonFilePreferences(_folder.Path))
        {
            Assert.Equal(4, restarted.GetInt("level"));
            restarted.SetInt("level", 5);
        }

        // A finished save renames the temporary file away, so none may remain.
        Assert.False(File.Exists(_folder.File(JsonFilePreferences.FileName + ".tmp")));
        using var again = new JsonFilePreferences(_folder.Path);
        Assert.Equal(5, again.GetInt("level"));
    }

    [Fact]
    public void ACrashBetweenTheRenamesLoadsTheWholeNewFileAndKeepsThePreviousAsTheBackup()
    {
        using (var store = new JsonFilePreferences(_folder.Path))
            store.SetInt("level", 1);

        // At this point the old file already bears the backup name and the new one still bears its
        // temporary name, so nothing exists under the main name.
        var crashing = new JsonFilePreferences(_folder.Path) { BetweenRenames = () => throw new ProcessKilled() };
        Assert.Throws<ProcessKilled>(() => crashing.SetInt("level", 2));

        Assert.False(File.Exists(crashing.FilePath));
        using var restarted = new JsonFilePreferences(_folder.Path);
        // With no main file, a temporary file that reads whole is taken as the finished save, and
        // opening the store completes the rename. This does not count as a restore from the
        // backup.
        Assert.Equal(2, restarted.GetInt("level"));
        Assert.False(restarted.RestoredFromBackup);
        Assert.False(File.Exists(restarted.TemporaryPath));
        using var fromBackup = new JsonFilePreferences(CopyAsPreferencesFolder(restarted.BackupPath));
        Assert.Equal(1, fromBackup.GetInt("level"));
    }

    [Fact]
    public void ACrashBetweenTheRenamesWithATornNewFileLoadsTheBackup()
    {
        using (var store = new JsonFilePreferences(_folder.Path))
            store.SetInt("level", 4);
        // Builds by hand the state between the two renames, but with a torn new file: no main
        // file, a good backup holding 4, and a temporary file that cannot be parsed.
        File.Move(_folder.File(JsonFilePreferences.FileName), _folder.File(JsonFilePreferences.FileName + ".bak"));
        File.WriteAllText(_folder.File(JsonFilePreferences.FileName + ".tmp"), "{\"format\":1,\"entries\":{\"level\":");

        using var restarted = new JsonFilePreferences(_folder.Path);

        Assert.Equal(4, restarted.GetInt("level"));
        // Opening the store also clears the torn file away.
        Assert.False(File.Exists(restarted.TemporaryPath));
    }

    [Fact]
    public void ASaveOverAnEarlierOneWritesAndFlushesOnce()
    {
        using var store = new JsonFilePreferences(_folder.Path);
        store.SetInt("level", 1);
        var writes = new List<string>();
        // Set after the first save, so only the second is recorded. It still writes the bytes,
        // because the renames that follow need the file to exist.
        store.WriteFile = (path, bytes) =>
        {
            writes.Add(Path.GetFileName(path));
            File.WriteAllBytes(path, bytes);
        };

        store.SetInt("level", 2);

        // One write in all: the backup comes from renaming the old file, not from writing a second
        // copy.
        Assert.Equal(new[] { JsonFilePreferences.FileName + ".tmp" }, writes);
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackup()
    {
        using var store = new JsonFilePreferences(_folder.Path);
        store.SetInt("level", 1);
        // The first save has no earlier file to keep.
        Assert.False(File.Exists(store.BackupPath));

        store.SetInt("level", 2);

        using var fromBackup = new JsonFilePreferences(CopyAsPreferencesFolder(store.BackupPath));
        Assert.Equal(1, fromBackup.GetInt("level"));
    }

    /// <summary>
    /// The rows cover text that is cut off, empty, not an object or followed by more text, and
    /// values of the wrong type, of an unknown kind or out of range: 3000000000 is valid JSON but
    /// exceeds int's 2147483647. Each must lead to the backup and not to an exception from the
    /// constructor.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"val")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":\"four\"}}}")]
    [InlineData("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"vector\",\"value\":1}}}")]
    [InlineData("{\"format\":1,\"entries\":{}} trailing")]
    [InlineData("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":1000000000000000000000000000000}}}")]
    [InlineData("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":3000000000}}}")]
    [InlineData("{\"format\":1,\"entries\":{\"when\":{\"kind\":\"date\",\"value\":\"yesterday\"}}}")]
    [InlineData("{\"format\":99999999999999,\"entries\":{}}")]
    public void ACorruptFileIsKeptAsideAndItsBackupIsLoaded(string content)
    {
        var path = _folder.File(JsonFilePreferences.FileName);
        File.WriteAllText(path, content);
        File.WriteAllText(path + ".bak", "{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":3}}}");
        using var capture = new LogCapture();
        var notices = new PlayerNotices();
        using var scope = PlayerNotices.Scoped(notices);

        using var store = new JsonFilePreferences(_folder.Path);
        // Saves after the restore, to show that a new save neither touches the file put aside nor
        // loses the restored value: the reopened store must hold both 3 and 1.
        store.SetInt("fresh", 1);

        Assert.Equal(3, store.GetInt("level"));
        Assert.True(store.RestoredFromBackup);
        // The name ends in a UTC time stamp to the second, so it is matched by pattern. Single
        // also fails if more than one copy was made.
        var keptAside = _folder.FileNames().Single(n => Regex.IsMatch(n, "^preferences\\.json\\.corrupt-\\d{8}T\\d{6}Z$"));
        Assert.Equal(_folder.File(keptAside), store.KeptAsidePath);
        Assert.Equal(content, File.ReadAllText(_folder.File(keptAside)));
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains(keptAside, StringComparison.Ordinal));
        Assert.Contains("restored from the last good copy", Assert.Single(notices.Pending));
        using var reopened = new JsonFilePreferences(_folder.Path);
        Assert.Equal((3, 1), (reopened.GetInt("level"), reopened.GetInt("fresh")));
    }

    /// <summary>
    /// Each row has a label, used as the assertion message, and the bytes that replace the main
    /// file. They derive from a valid document, so cutting its last byte removes just the closing
    /// brace. The seed is fixed so that a failure can be repeated.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var whole = System.Text.Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":4}}}");
        var random = new byte[256];
        new Random(17).NextBytes(random);
        return new TheoryData<string, byte[]>
        {
            { "truncated by one byte", whole[..^1] },
            { "all NUL", new byte[whole.Length] },
            { "random bytes", random },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileLoadsTheLastGoodCopy(string damage, byte[] bytes)
    {
        using (var store = new JsonFilePreferences(_folder.Path))
        {
            store.SetInt("level", 1);
            store.SetEncryptedString("coins", "250");
            // This third save pushes the state before it, level 1 with the coins, into the backup.
            // That is why 1 and not 2 is expected after the damage.
            store.SetInt("level", 2);
        }
        File.WriteAllBytes(_folder.File(JsonFilePreferences.FileName), bytes);

        using var restored = new JsonFilePreferences(_folder.Path);

        Assert.True(restored.RestoredFromBackup, damage);
        // The sealed entry must open as well, which shows that the backup still works with the key
        // file beside it.
        Assert.Equal((1, "250"), (restored.GetInt("level"), restored.GetEncryptedString("coins")));
    }

    [Fact]
    public void WithoutAGoodBackupBothFilesAreKeptAsideAndTheStoreStartsEmpty()
    {
        var path = _folder.File(JsonFilePreferences.FileName);
        File.WriteAllText(path, "broken");
        File.WriteAllText(path + ".bak", "broken too");
        using var capture = new LogCapture();

        using var store = new JsonFilePreferences(_folder.Path);
        store.SetInt("fresh", 1);
        // Two saves, because the second turns the first one's file into the backup. The broken
        // backup must by then have another name, or it would be overwritten.
        store.SetInt("fresh", 2);

        Assert.False(store.RestoredFromBackup);
        Assert.Equal("broken", File.ReadAllText(store.KeptAsidePath!));
        var keptBackup = _folder.FileNames().Single(n => n.StartsWith("preferences.json.bak.previous-", StringComparison.Ordinal));
        Assert.Equal("broken too", File.ReadAllText(_folder.File(keptBackup)));
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("start empty", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewerFileAndItsBackupAreKeptForTheVersionThatWroteThem()
    {
        var path = _folder.File(JsonFilePreferences.FileName);
        // Format 2 is newer than this store reads. The backup beside it is in a readable format,
        // yet must not be loaded in its place: the store starts without 'level'.
        File.WriteAllText(path, "{\"format\":2,\"entries\":{}}");
        File.WriteAllText(path + ".bak", "{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":3}}}");

        using var store = new JsonFilePreferences(_folder.Path);
        store.SetInt("fresh", 1);
        store.SetInt("fresh", 2);

        Assert.False(store.HasKey("level"));
        Assert.Matches("preferences\\.json\\.newer-\\d{8}T\\d{6}Z$", store.KeptAsidePath);
        // After two saves the backup name belongs to a new file, so the older backup has to be
        // found under its own name.
        Assert.Single(_folder.FileNames(), n => n.StartsWith("preferences.json.bak.previous-", StringComparison.Ordinal));
    }

    [Fact]
    public void AByteOrderMarkIsAccepted()
    {
        var text = System.Text.Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":6}}}");
        // Puts the three bytes of a UTF-8 byte order mark, which some editors add, before an
        // otherwise valid document.
        File.WriteAllBytes(_folder.File(JsonFilePreferences.FileName), [0xEF, 0xBB, 0xBF, .. text]);

        using var store = new JsonFilePreferences(_folder.Path);

        Assert.Null(store.KeptAsidePath);
        Assert.Equal(6, store.GetInt("level"));
    }

    [Fact]
    public void TwoCorruptFilesInOneSecondAreBothKept()
    {
        var path = _folder.File(JsonFilePreferences.FileName);
        File.WriteAllText(path, "first");
        // Opening alone puts the corrupt file aside; no value has to be set.
        using (new JsonFilePreferences(_folder.Path))
        {
        }
        File.WriteAllText(path, "second");
        using (new JsonFilePreferences(_folder.Path))
        {
        }

        // The stamp counts whole seconds, so two openings within one second would ask for the same
        // name. Only the prefix is matched, and the contents are sorted because the order of the
        // names does not matter.
        var kept = _folder.FileNames().Where(n => n.StartsWith("preferences.json.corrupt-", StringComparison.Ordinal))
            .Select(n => File.ReadAllText(_folder.File(n))).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void WithoutWriteThroughNothingReachesTheDiskUntilSave()
    {
        using var store = new JsonFilePreferences(_folder.Path, writeThrough: false);
        store.SetInt("level", 9);
        // The change is held in memory and only marks the store dirty.
        Assert.False(File.Exists(store.FilePath));
        Assert.True(store.IsDirty);

        store.Save();

        Assert.False(store.IsDirty);
        using var reopened = new JsonFilePreferences(_folder.Path);
        Assert.Equal(9, reopened.GetInt("level"));
    }

    [Fact]
    public void DeletionsAreSaved()
    {
        using (var store = new JsonFilePreferences(_folder.Path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.DeleteKey("a");
        }
        using (var store = new JsonFilePreferences(_folder.Path))
        {
            // Read by a new store, since a deletion made only in memory would let the key come
            // back from the file.
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            store.DeleteAll();
        }

        using var cleared = new JsonFilePreferences(_folder.Path);
        Assert.False(cleared.HasKey("b"));
    }

    [Fact]
    public void AnUnreadableKeyFileIsKeptAsideAndANewKeyIsMade()
    {
        var keyPath = _folder.File(PreferencesKeyFile.FileName);
        // Well-formed JSON whose key the store cannot use. No entry has been sealed yet, so a new
        // key costs no data.
        File.WriteAllText(keyPath, "{\"format\":1,\"key\":\"c2hvcnQ=\"}");
        using var capture = new LogCapture();

        using (var store = new JsonFilePreferences(_folder.Path))
            store.SetEncryptedInt("coins", 7);

        Assert.Single(_folder.FileNames(), n => n.StartsWith(PreferencesKeyFile.FileName + ".unreadable-", StringComparison.Ordinal));
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("key file", StringComparison.Ordinal));
        using var reopened = new JsonFilePreferences(_folder.Path);
        // Opens only if the replacement key was itself written to disk.
        Assert.Equal(7, reopened.GetEncryptedInt("coins"));
    }

    [Fact]
    public void AChangedSealedByteKeepsThatEntryInAFileOfItsOwnAndTheRestOpens()
    {
        using (var store = new JsonFilePreferences(_folder.Path))
        {
            // This second sealed entry stays intact. That it still opens tells the store that the
            // key is right and only the other entry is damaged.
            store.SetEncryptedString("DeviceId", "d");
            store.SetEncryptedString("GameState_d", "{\"Inventory\":{}}");
        }
        var path = _folder.File(JsonFilePreferences.FileName);
        var sealedText = ChangeOneSealedByte(path, "GameState_d");
        var notices = new PlayerNotices();
        using var scope = PlayerNotices.Scoped(notices);

        using (var reopened = new JsonFilePreferences(_folder.Path))
        {
            Assert.Equal("d", reopened.GetEncryptedString("DeviceId"));
            Assert.True(reopened.IsUnreadable("GameState_d"));
            Assert.False(reopened.IsUnreadable("DeviceId"));
            // Writing over the unreadable entry must not destroy it: its damaged text has to be
            // found in the separate file checked below.
            reopened.SetEncryptedString("GameState_d", "a new game");
        }

        var kept = _folder.FileNames().Single(n => n.StartsWith("preferences.json.unopened-GameState_d-", StringComparison.Ordinal));
        Assert.Contains(sealedText, File.ReadAllText(_folder.File(kept)));
        Assert.Contains(kept, Assert.Single(notices.Pending));
    }

    /// <summary>
    /// When no sealed entry can be opened the fault lies with the key, not with an entry, so the
    /// whole preferences file is put aside instead of a single value.
    /// </summary>
    [Theory]
    [InlineData("lost")]
    [InlineData("foreign")]
    public void ALostOrForeignKeyFileKeepsThePreferencesAndTheKeyAsideTogether(string keyFate)
    {
        using (var store = new JsonFilePreferences(_folder.Path))
        {
            store.SetInt("level", 3);
            store.SetEncryptedString("GameState_d", "progress");
            store.SetEncryptedInt("coins", 40);
        }
        var path = _folder.File(JsonFilePreferences.FileName);
        var keyPath = _folder.File(PreferencesKeyFile.FileName);
        var before = File.ReadAllBytes(path);
        if (keyFate == "lost")
            File.Delete(keyPath);
        else
            File.WriteAllText(keyPath, "{\"format\":1,\"key\":\"" + Convert.ToBase64String(new byte[PreferencesCipher.KeySize]) + "\"}");
        var notices = new PlayerNotices();
        using var scope = PlayerNotices.Scoped(notices);

        using (var store = new JsonFilePreferences(_folder.Path))
        {
            // The plain entry is gone from the running store too, because its file was put aside
            // whole.
            Assert.False(store.HasKey("level"));
            store.SetEncryptedString("GameState_d", "a new game");
        }

        var keptFile = _folder.FileNames().Single(n => n.StartsWith("preferences.json.sealed-", StringComparison.Ordinal));
        // Byte for byte the same, so the old file still fits its own key should that turn up
        // again.
        Assert.Equal(before, File.ReadAllBytes(_folder.File(keptFile)));
        var notice = Assert.Single(notices.Pending);
        Assert.Contains(keptFile, notice);
        // A foreign key file is put aside as well and named in the notice; a lost one leaves
        // nothing to keep, so the notice says that it is missing.
        if (keyFate == "foreign")
            Assert.Contains(_folder.FileNames().Single(n => n.StartsWith("preferences-key.json.sealed-", StringComparison.Ordinal)), notice);
        else
            Assert.Contains("missing", notice);
    }

    [Fact]
    public void AWriteThatFailsRaisesKeepsTheChangePendingAndTellsThePlayerOnce()
    {
        using (var store = new JsonFilePreferences(_folder.Path))
            store.SetInt("level", 1);
        var path = _folder.File(JsonFilePreferences.FileName);
        var before = File.ReadAllBytes(path);
        var notices = new PlayerNotices();
        using var scope = PlayerNotices.Scoped(notices);
        // Without write-through the setter only records the change, so the failure surfaces in
        // Save and can be provoked twice.
        var failing = new JsonFilePreferences(_folder.Path, writeThrough: false)
        {
            WriteFile = (_, _) => throw new IOException("No space left on device"),
        };

        failing.SetInt("level", 2);
        Assert.Throws<IOException>(failing.Save);
        Assert.Throws<IOException>(failing.Save);

        // A failed save leaves the change pending. That is what lets the later Save write 2
        // without setting it again.
        Assert.True(failing.IsDirty);
        Assert.Equal(before, File.ReadAllBytes(path));
        // Two saves failed, but the player is told once.
        Assert.Equal("Your progress could not be saved: No space left on device", Assert.Single(notices.Pending));
        failing.WriteFile = (file, bytes) => File.WriteAllBytes(file, bytes);
        failing.Save();
        using var reopened = new JsonFilePreferences(_folder.Path);
        Assert.Equal(2, reopened.GetInt("level"));
    }

    [Fact]
    public void AWriteToAFullDiskRaisesAndLeavesTheFileAsItWas()
    {
        // The device exists on Linux; elsewhere the test ends here without checking anything.
        if (!File.Exists("/dev/full"))
            return;
        using (var store = new JsonFilePreferences(_folder.Path))
            store.SetInt("level", 1);
        var before = File.ReadAllBytes(_folder.File(JsonFilePreferences.FileName));
        using var scope = PlayerNotices.Scoped(new PlayerNotices());
        // Opened before the link is made, because opening a store deals with a leftover temporary
        // file and would meet the link too early.
        var full = new JsonFilePreferences(_folder.Path);
        // The kernel's always-full device: every write to it fails as on a full disk.
        File.CreateSymbolicLink(full.TemporaryPath, "/dev/full");

        // The save writes to the temporary path, which the link leads to the full device, so it
        // fails before any rename touches the main file.
        Assert.Throws<IOException>(() => full.SetInt("level", 2));

        Assert.Equal(before, File.ReadAllBytes(_folder.File(JsonFilePreferences.FileName)));
    }

    /// <summary>
    /// Root is not held back by permission bits, so the write would succeed there and the test
    /// would fail.
    /// </summary>
    [NotRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AWriteToAReadOnlyFolderRaises()
    {
        using (var store = new JsonFilePreferences(_folder.Path))
            store.SetInt("level", 1);
        var before = File.ReadAllBytes(_folder.File(JsonFilePreferences.FileName));
        using var scope = PlayerNotices.Scoped(new PlayerNotices());
        var readOnly = new JsonFilePreferences(_folder.Path);
        // Without write permission on the folder no file can be created or renamed in it, though
        // the files can still be read.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.Throws<UnauthorizedAccessException>(() => readOnly.SetInt("level", 2));
        }
        finally
        {
            // Given back even when the assertion fails, as a folder without write permission could
            // not be emptied afterwards.
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Assert.Equal(before, File.ReadAllBytes(_folder.File(JsonFilePreferences.FileName)));
    }

    /// <summary>
    /// One byte over the cap, then 200 MiB, then 7 GiB. The last exceeds both int and the largest
    /// byte array, so the length must be checked as a long and before any buffer is made.
    /// </summary>
    [Theory]
    [InlineData(JsonFilePreferences.MAX_FILE_BYTES + 1)]
    [InlineData(200L * 1024 * 1024)]
    [InlineData(7L * 1024 * 1024 * 1024)]
    public void AFileAboveTheCapIsRefusedBeforeItIsRead(long length)
    {
        // SetLength gives the file its size without writing any content.
        using (var file = File.Create(_folder.File(JsonFilePreferences.FileName)))
            file.SetLength(length);
        using var capture = new LogCapture();

        using var store = new JsonFilePreferences(_folder.Path);

        Assert.Matches("preferences\\.json\\.corrupt-", store.KeptAsidePath);
        // The message names the actual length and the limit, which shows that the size was the
        // reason and not a failed parse.
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains(length + " bytes long; at most " + JsonFilePreferences.MAX_FILE_BYTES, StringComparison.Ordinal));
    }

    [Fact]
    public void AnEntryAboveTheCapIsRefusedWithItsName()
    {
        using var store = new JsonFilePreferences(_folder.Path);

        // The text is exactly MAX_ENTRY_CHARS long, and already that is refused for an enciphered
        // entry.
        var error = Assert.Throws<ArgumentException>(() => store.SetEncryptedString("GameState_d", new string('x', PreferencesStore.MAX_ENTRY_CHARS)));

        Assert.Contains("'GameState_d' is too large", error.Message);
        // A refused value must leave no entry behind, or later saves would carry it.
        Assert.False(store.HasKey("GameState_d"));
    }

    [Fact]
    public void ChangesMadeTogetherAreWrittenInOneFlush()
    {
        using var store = new JsonFilePreferences(_folder.Path, writeThrough: false);
        for (var i = 0; i < 49; i++)
            store.SetInt("setting" + i, i);

        store.Save();
        // Nothing is pending any more, so this call must not write: 49 changes and two calls make
        // one flush.
        store.Save();

        Assert.Equal(1, store.FlushCount);
    }

    /// <summary>
    /// Flips the lowest bit of the last byte of a sealed value and returns the new base64 text.
    /// Decoding and encoding again keeps the base64 valid, so the entry fails when it is opened and
    /// not when the file is parsed. The entry must already exist in the file.
    /// </summary>
    private static string ChangeOneSealedByte(string path, string key)
    {
        var document = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path));
        var value = (string)document["entries"]![key]!["value"]!;
        var bytes = Convert.FromBase64String(value);
        bytes[^1] ^= 1;
        var changed = Convert.ToBase64String(bytes);
        document["entries"]![key]!["value"] = changed;
        File.WriteAllText(path, document.ToString());
        return changed;
    }

    /// <summary>
    /// A store reads its folder's file by a fixed name, so a backup is opened by copying it under
    /// that name into a folder of its own. The key file is not copied, so only plain entries can be
    /// read there. File.Copy does not overwrite, which allows one call per test.
    /// </summary>
    private string CopyAsPreferencesFolder(string file)
    {
        var folder = Path.Combine(_folder.Path, "copy");
        Directory.CreateDirectory(folder);
        File.Copy(file, Path.Combine(folder, JsonFilePreferences.FileName));
        return folder;
    }

    /// <summary>
    /// A type of its own, since Assert.Throws matches the exact type: no failure raised by the
    /// store itself can pass for the simulated kill.
    /// </summary>
    private sealed class ProcessKilled : Exception
    {
    }
}
