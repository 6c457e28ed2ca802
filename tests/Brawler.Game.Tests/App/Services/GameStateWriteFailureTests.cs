/*
 * Runs the saved game over a real preferences file in a temporary folder and makes the file fail
 * in two ways: a write that the device rejects, and a sealed entry that no longer opens. In both,
 * the last good or original content must survive and the player must get a notice. Each test opens
 * preferences, makes them the ambient ones for the storage, closes them, and reopens the folder to
 * see what a restart would find.
 */
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.App.Services;

/// <summary>A metagame call over a preferences file that cannot be written: the call raises and nothing moves.</summary>
public sealed class GameStateWriteFailureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-save-fail-").FullName;
    private readonly JsonSerializer _serializer = new(new DefaultSerializerSettings());
    private readonly PlayerNotices _notices = new();
    private readonly IDisposable _noticesScope;

    public GameStateWriteFailureTests() => _noticesScope = PlayerNotices.Scoped(_notices);

    public void Dispose()
    {
        _noticesScope.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Has to equal the name JsonFilePreferences writes to, because the first test blocks saving by
    /// occupying this path.
    /// </summary>
    private string TemporaryFile => Path.Combine(_folder, JsonFilePreferences.FileName + ".tmp");

    [Fact]
    public void ACallOnAFullDiskRaisesAndTheDocumentInMemoryAndOnDiskIsTheLastSave()
    {
        // The device exists on Linux; elsewhere the test returns early and passes without checking
        // anything.
        if (!File.Exists("/dev/full"))
            return;
        string lastSave;
        using (var prefs = new JsonFilePreferences(_folder, writeThrough: false))
        using (PlayerPrefs.Scoped(prefs))
        {
            var storage = new GameStateStorage(_serializer, new DeviceSettingsProvider());
            var inventory = new InventoryService(storage, new ResourceModel());
            storage.Save(new GameState { ClientVersion = "1.8.3" });
            inventory.AddCash(new Cash(100));
            // Taken after the first AddCash, so the reference document holds 100 cash.
            lastSave = _serializer.Serialize(storage.Get());
            // Every write to the kernel's full device fails as on a full disk.
            File.CreateSymbolicLink(TemporaryFile, "/dev/full");

            Assert.Throws<IOException>(() => inventory.AddCash(new Cash(50)));

            // The document in memory must still show 100 cash and not 150, so a failed save also
            // undoes the change the call had made.
            Assert.Equal(lastSave, _serializer.Serialize(storage.Get()));
            Assert.StartsWith("Your progress could not be saved: ", Assert.Single(_notices.Pending), StringComparison.Ordinal);
            // A later write of other settings, once the disk has room, must not carry the failed change.
            File.Delete(TemporaryFile);
            // Writing an unrelated setting puts the preferences on disk again. Had the failed
            // document stayed among the pending values, it would be written here and the reopened
            // file would show 150 cash.
            prefs.SetInt("volume", 3);
        }

        using var reopened = new JsonFilePreferences(_folder);
        using (PlayerPrefs.Scoped(reopened))
            Assert.Equal(lastSave, _serializer.Serialize(new GameStateStorage(_serializer, new DeviceSettingsProvider()).Get()));
    }

    [Fact]
    public void ASealedDocumentThatDoesNotOpenIsHeldAndNeverSavedOver()
    {
        using (var prefs = new JsonFilePreferences(_folder))
        using (PlayerPrefs.Scoped(prefs))
            new GameStateStorage(_serializer, new DeviceSettingsProvider()).Save(new GameState { ClientVersion = "1.8.3" });
        // The file is edited after the preferences that wrote it have been disposed, so no open
        // instance can write over the change.
        var path = Path.Combine(_folder, JsonFilePreferences.FileName);
        var text = File.ReadAllText(path);
        var document = Newtonsoft.Json.Linq.JObject.Parse(text);
        var entry = document["entries"]!.Children<Newtonsoft.Json.Linq.JProperty>().Single(p => p.Name.StartsWith("GameState_", StringComparison.Ordinal));
        var sealedBytes = Convert.FromBase64String((string)entry.Value["value"]!);
        // Flips one bit in the last byte. The entry remains valid Base64 inside valid JSON, so the
        // failure comes from opening the sealed value and not from parsing the file.
        sealedBytes[^1] ^= 0x40;
        entry.Value["value"] = Convert.ToBase64String(sealedBytes);
        File.WriteAllText(path, document.ToString());

        using var reopened = new JsonFilePreferences(_folder);
        using var scope = PlayerPrefs.Scoped(reopened);
        var storage = new GameStateStorage(_serializer, new DeviceSettingsProvider());

        // An entry that cannot be opened still counts as a saved game. Reporting none would make
        // the game look newly installed and invite a fresh save over it.
        Assert.True(storage.IsStateExists());
        Assert.Throws<InvalidDataException>(storage.Get);
        Assert.Throws<InvalidOperationException>(() => storage.Save(new GameState()));
        // The held copy is a separate file beside the preferences, with the entry's key in its
        // name.
        Assert.Single(Directory.GetFiles(_folder, JsonFilePreferences.FileName + ".unopened-" + entry.Name + "-*"));
        Assert.Contains("could not be opened", Assert.Single(_notices.Pending));
    }
}
