using System.Text.RegularExpressions;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;

namespace Brawler.Engine.Tests.Preferences;

public class JsonFilePreferencesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryKindSurvivesAReopen()
    {
        var localDate = new DateTime(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Local);
        var utcDate = new DateTime(2025, 12, 31, 23, 59, 59, DateTimeKind.Utc);
        using (var store = new JsonFilePreferences(_folder.Path))
        {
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
            Assert.False(File.Exists(keyPath));
            store.SetEncryptedInt("sealed", 42);
        }
        var keyText = File.ReadAllText(keyPath);

        using (var second = new JsonFilePreferences(_folder.Path))
        {
            Assert.Equal(42, second.GetEncryptedInt("sealed"));
            second.SetEncryptedInt("sealed", 43);
        }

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

        var crashing = new JsonFilePreferences(_folder.Path) { BeforeCommit = () => throw new ProcessKilled() };
        Assert.Throws<ProcessKilled>(() => crashing.SetEncryptedInt("coins", 999));

        Assert.Equal(before, File.ReadAllBytes(_folder.File(JsonFilePreferences.FileName)));
        Assert.True(File.Exists(crashing.TemporaryPath));
        using var capture = new LogCapture();
        using var restarted = new JsonFilePreferences(_folder.Path);
        Assert.Equal(100, restarted.GetEncryptedInt("coins"));
        Assert.Contains(capture.Messages(LogLevel.Warning), m => m.Contains("unfinished save", StringComparison.Ordinal));
    }

    [Fact]
    public void ATornTemporaryFileIsIgnoredAndOverwrittenByTheNextSave()
    {
        using (var store = new JsonFilePreferences(_folder.Path))
            store.SetInt("level", 4);
        File.WriteAllText(_folder.File(JsonFilePreferences.FileName + ".tmp"), "{\"format\":1,\"entries\":{\"level\":{\"ki");

        using (var restarted = new JsonFilePreferences(_folder.Path))
        {
            Assert.Equal(4, restarted.GetInt("level"));
            restarted.SetInt("level", 5);
        }

        Assert.False(File.Exists(_folder.File(JsonFilePreferences.FileName + ".tmp")));
        using var again = new JsonFilePreferences(_folder.Path);
        Assert.Equal(5, again.GetInt("level"));
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackup()
    {
        using var store = new JsonFilePreferences(_folder.Path);
        store.SetInt("level", 1);
        Assert.False(File.Exists(store.BackupPath));

        store.SetInt("level", 2);

        using var fromBackup = new JsonFilePreferences(CopyAsPreferencesFolder(store.BackupPath));
        Assert.Equal(1, fromBackup.GetInt("level"));
    }

    [Theory]
    [InlineData("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"val", "corrupt")]
    [InlineData("", "corrupt")]
    [InlineData("[1, 2]", "corrupt")]
    [InlineData("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":\"four\"}}}", "corrupt")]
    [InlineData("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"vector\",\"value\":1}}}", "corrupt")]
    [InlineData("{\"format\":1,\"entries\":{}} trailing", "corrupt")]
    [InlineData("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":1000000000000000000000000000000}}}", "corrupt")]
    [InlineData("{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":3000000000}}}", "corrupt")]
    [InlineData("{\"format\":1,\"entries\":{\"when\":{\"kind\":\"date\",\"value\":\"yesterday\"}}}", "corrupt")]
    [InlineData("{\"format\":99999999999999,\"entries\":{}}", "corrupt")]
    [InlineData("{\"format\":2,\"entries\":{}}", "newer")]
    public void AnUnreadableFileIsKeptAsideWithATimestampAndTheStoreStartsEmpty(string content, string reason)
    {
        var path = _folder.File(JsonFilePreferences.FileName);
        File.WriteAllText(path, content);
        File.WriteAllText(path + ".bak", "{\"format\":1,\"entries\":{\"level\":{\"kind\":\"int\",\"value\":3}}}");
        using var capture = new LogCapture();

        using var store = new JsonFilePreferences(_folder.Path);
        store.SetInt("fresh", 1);
        store.SetInt("fresh", 2);

        Assert.False(store.HasKey("level"));
        var keptAside = _folder.FileNames().Single(n => Regex.IsMatch(n, "^preferences\\.json\\." + reason + "-\\d{8}T\\d{6}Z$"));
        Assert.Equal(_folder.File(keptAside), store.KeptAsidePath);
        Assert.Equal(content, File.ReadAllText(_folder.File(keptAside)));
        var keptBackup = _folder.FileNames().Single(n => n.StartsWith("preferences.json.bak.previous-", StringComparison.Ordinal));
        Assert.Contains("\"value\":3", File.ReadAllText(_folder.File(keptBackup)));
        var error = Assert.Single(capture.Messages(LogLevel.Error), m => m.Contains(path, StringComparison.Ordinal));
        Assert.Contains(keptAside, error);
        Assert.Contains("start empty", error);
    }

    [Fact]
    public void TwoCorruptFilesInOneSecondAreBothKept()
    {
        var path = _folder.File(JsonFilePreferences.FileName);
        File.WriteAllText(path, "first");
        using (new JsonFilePreferences(_folder.Path))
        {
        }
        File.WriteAllText(path, "second");
        using (new JsonFilePreferences(_folder.Path))
        {
        }

        var kept = _folder.FileNames().Where(n => n.StartsWith("preferences.json.corrupt-", StringComparison.Ordinal))
            .Select(n => File.ReadAllText(_folder.File(n))).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void WithoutWriteThroughNothingReachesTheDiskUntilSave()
    {
        using var store = new JsonFilePreferences(_folder.Path, writeThrough: false);
        store.SetInt("level", 9);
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
        File.WriteAllText(keyPath, "{\"format\":1,\"key\":\"c2hvcnQ=\"}");
        using var capture = new LogCapture();

        using (var store = new JsonFilePreferences(_folder.Path))
            store.SetEncryptedInt("coins", 7);

        Assert.Single(_folder.FileNames(), n => n.StartsWith(PreferencesKeyFile.FileName + ".unreadable-", StringComparison.Ordinal));
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("key file", StringComparison.Ordinal));
        using var reopened = new JsonFilePreferences(_folder.Path);
        Assert.Equal(7, reopened.GetEncryptedInt("coins"));
    }

    private string CopyAsPreferencesFolder(string file)
    {
        var folder = Path.Combine(_folder.Path, "copy");
        Directory.CreateDirectory(folder);
        File.Copy(file, Path.Combine(folder, JsonFilePreferences.FileName));
        return folder;
    }

    private sealed class ProcessKilled : Exception
    {
    }
}
