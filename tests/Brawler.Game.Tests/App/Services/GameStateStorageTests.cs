/*
 * Exercises GameStateStorage over in-memory preferences, from a first start through saving and
 * reading back to the refusal of documents that are damaged, incomplete, out of range, too long or
 * written by a newer version. The constructor installs the test's own preferences and notices as
 * the ambient ones, and they have to stay in scope while a storage is used. NewProcess imitates a
 * restart: a fresh storage has nothing cached and must read what an earlier one left in the shared
 * preferences. The refusal tests plant a text under a known device identity, then check the error,
 * the copy kept aside and, in some, that a later save is blocked.
 */
using System.Runtime.Serialization;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.State;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.App.Services;

public sealed class GameStateStorageTests : IDisposable
{
    private readonly MemoryPreferences _prefs = new();
    private readonly PlayerNotices _notices = new();
    private readonly IDisposable _scope;
    private readonly IDisposable _noticesScope;
    private readonly JsonSerializer _serializer = new(new DefaultSerializerSettings());

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with empty preferences
    /// and no pending notices.
    /// </summary>
    public GameStateStorageTests()
    {
        _scope = PlayerPrefs.Scoped(_prefs);
        _noticesScope = PlayerNotices.Scoped(_notices);
    }

    public void Dispose()
    {
        // Scopes are closed in the reverse of the order in which the constructor opened them.
        _noticesScope.Dispose();
        _scope.Dispose();
    }

    /// <summary>
    /// The cached document lives in the storage instance, so a second call gives a storage that has
    /// to read the preferences again.
    /// </summary>
    private GameStateStorage NewProcess() => new(_serializer, new DeviceSettingsProvider());

    /// <summary>
    /// Computed on each use, because the identity is absent until a storage has generated it or a
    /// test has planted one. Read before that, the key would lack its device part.
    /// </summary>
    private string StorageKey => "GameState_" + _prefs.GetEncryptedString("DeviceId");

    [Fact]
    public void AFirstStartCreatesOneDeviceIdentityAndHasNoSavedGame()
    {
        // Opened before the storage is built, so the message about a new installation is captured
        // whether the constructor or the first query writes it.
        using var capture = new LogCapture();
        var storage = NewProcess();

        Assert.False(storage.IsStateExists());
        // The repeated query shows that asking does not create anything a second time: another
        // identity would log the message again and break the single match below.
        Assert.False(storage.IsStateExists());

        var error = Assert.Throws<InvalidOperationException>(storage.Get);
        Assert.Equal("The game state does not exists. You must save it first", error.Message);
        // The pattern is a lower-case GUID of version 4, whose third group starts with 4.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[0-9a-f]{4}-[0-9a-f]{12}$", _prefs.GetEncryptedString("DeviceId"));
        Assert.Single(capture.Messages(LogLevel.Info),
            "Player prefs and storage are empty. This is a new installation. Generate device identity and store it.");
    }

    [Fact]
    public void SaveThenGetReturnsTheSavedObjectWithoutResettingTheSession()
    {
        var storage = NewProcess();
        var state = new GameState { ClientVersion = "1.2" };
        state.CampaignStats.LevelInSession = 3;

        storage.Save(state);

        // Save caches the very instance it was given and Get hands it back, so the counter of 3
        // survives. The reset belongs to reading from the preferences, which the next test covers.
        Assert.Same(state, storage.Get());
        Assert.Equal(3, state.CampaignStats.LevelInSession);
    }

    [Fact]
    public void ANewProcessReadsTheDocumentBackEncipheredAndResetsTheSessionCounter()
    {
        var state = new GameState { ClientVersion = "1.2", DeviceId = "device" };
        state.CampaignStats.LevelInSession = 5;
        state.CampaignProgress.CurrentLevel = 4;
        NewProcess().Save(state);

        var read = NewProcess().Get();

        Assert.NotSame(state, read);
        // Level 4 is progress and comes back as saved, while the session counter goes from 5 to 0
        // because a new process starts a new session.
        Assert.Equal(("1.2", "device", 4, 0), (read.ClientVersion, read.DeviceId, read.CampaignProgress.CurrentLevel, read.CampaignStats.LevelInSession));
        // Comparing whole texts catches a member lost or changed anywhere in the document, with
        // the session counter as the one permitted difference.
        Assert.Equal(_serializer.Serialize(state).Replace("\"LevelInSession\":5", "\"LevelInSession\":0"), _serializer.Serialize(read));
        // The plain getter finds no text under this key and falls back to its default, while the
        // encrypted getter below does find some. Together they show that the document was written
        // through the encrypted path.
        Assert.Equal("", _prefs.GetString(StorageKey, ""));
        Assert.NotEqual("", _prefs.GetEncryptedString(StorageKey, ""));
    }

    [Fact]
    public void TheStorageKeyFollowsAnExistingDeviceIdentity()
    {
        // Planted before the storage exists, so the storage adopts this identity instead of
        // generating one and saves under GameState_known-device. A changed identity would lead to
        // another key and the old save would no longer be found.
        _prefs.SetEncryptedString("DeviceId", "known-device");
        NewProcess().Save(new GameState());

        Assert.True(_prefs.HasKey("GameState_known-device"));
        Assert.Equal("known-device", _prefs.GetEncryptedString("DeviceId"));
    }

    [Fact]
    public void AStoredEmptyTextCountsAsNoSavedGame()
    {
        _prefs.SetEncryptedString("DeviceId", "d");
        // The key is present here, so the answer has to depend on the text and not just on the
        // presence of the key.
        _prefs.SetEncryptedString("GameState_d", "");

        Assert.False(NewProcess().IsStateExists());
    }

    /// <summary>
    /// Two of the texts are valid JSON carrying a "$type" that names a system class, the third is
    /// no JSON. All three must end in the same SerializationException.
    /// </summary>
    [Theory]
    [InlineData("{\"Player\":{\"$type\":\"System.Diagnostics.Process, System.Diagnostics.Process\"}}")]
    [InlineData("{\"Inventory\":{\"Cash\":{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\"}}}")]
    [InlineData("not json at all")]
    public void AnUnreadableSavedGameIsKeptAsideAndTheErrorReachesTheCaller(string stored)
    {
        _prefs.SetEncryptedString("DeviceId", "d");
        _prefs.SetEncryptedString("GameState_d", stored);
        using var capture = new LogCapture();
        var storage = NewProcess();

        Assert.True(storage.IsStateExists());
        var error = Assert.Throws<SerializationException>(storage.Get);

        Assert.StartsWith("An error has occurred while deserializing data. Error message: ", error.Message, StringComparison.Ordinal);
        // The text is copied under a second key and also stays under its own, so reading fails
        // without losing or moving what was stored.
        Assert.Equal(stored, _prefs.KeptAsideText("GameState_d (unreadable)"));
        Assert.Equal(stored, _prefs.GetEncryptedString("GameState_d"));
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("kept as GameState_d (unreadable)", StringComparison.Ordinal));
        Assert.Contains("could not be read", Assert.Single(_notices.Pending));

        // Still nothing cached: the next read fails the same way instead of serving a fresh document.
        Assert.Throws<SerializationException>(storage.Get);
    }

    /// <summary>
    /// The copy's key gets a number when the plain one already holds a different text: "first
    /// broken" stays under (unreadable) and "second broken" goes to (unreadable 2). Reusing one key
    /// would destroy the earlier copy.
    /// </summary>
    [Fact]
    public void ASecondDifferentUnreadableTextDoesNotBuryTheFirst()
    {
        _prefs.SetEncryptedString("DeviceId", "d");
        _prefs.SetEncryptedString("GameState_d", "first broken");
        Assert.Throws<SerializationException>(NewProcess().Get);
        _prefs.SetEncryptedString("GameState_d", "second broken");
        Assert.Throws<SerializationException>(NewProcess().Get);

        Assert.Equal("first broken", _prefs.KeptAsideText("GameState_d (unreadable)"));
        Assert.Equal("second broken", _prefs.KeptAsideText("GameState_d (unreadable 2)"));
    }

    /// <summary>
    /// The check walks down the document and names the first record it misses. An empty document
    /// stops at Inventory; once that is present but empty, the check gets as far as Inventory.Cash.
    /// </summary>
    [Theory]
    [InlineData("{}", "GameState.Inventory")]
    [InlineData("{\"Inventory\":{}}", "GameState.Inventory.Cash")]
    public void ADocumentMissingARecordIsRefusedNamingIt(string stored, string member)
    {
        var storage = StorageHolding(stored);

        var error = Assert.Throws<InvalidDataException>(storage.Get);

        Assert.Equal("The saved game has no " + member + ".", error.Message);
        Assert.Single(_prefs.KeptAside);
        // After a refused read the same storage also refuses to save, so a fresh state cannot
        // replace the player's stored document.
        Assert.Throws<InvalidOperationException>(() => storage.Save(new GameState()));
    }

    [Fact]
    public void ADocumentWithoutTheCharacterSetIsRefused()
    {
        // Starting from a complete default document makes CharacterSet the sole missing record, so
        // no other check can fail first.
        var document = JObject.Parse(_serializer.Serialize(new GameState()));
        document.Remove("CharacterSet");

        var error = Assert.Throws<InvalidDataException>(StorageHolding(document.ToString()).Get);

        Assert.Equal("The saved game has no GameState.CharacterSet.", error.Message);
    }

    [Theory]
    [InlineData("$ref")]
    [InlineData("$id")]
    public void ReferenceMetadataIsRefusedRatherThanReadAsZeroes(string name)
    {
        var document = JObject.Parse(_serializer.Serialize(new GameState()));
        // Cash becomes an object holding just the metadata member. With no Amount in it, a
        // tolerant read would give the player zero cash; the error must instead name the place,
        // such as Inventory.Cash.$ref.
        document["Inventory"]!["Cash"] = new JObject { [name] = "1" };

        var error = Assert.Throws<InvalidDataException>(StorageHolding(document.ToString()).Get);

        Assert.Contains("\"" + name + "\" at Inventory.Cash." + name, error.Message);
    }

    [Theory]
    [InlineData("Inventory.Cash.Amount", -1, "Inventory.Cash.Amount is -1")]
    [InlineData("Inventory.HeroTokens.Amount", -5, "Inventory.HeroTokens.Amount is -5")]
    [InlineData("CampaignProgress.CurrentLevel", -2, "CampaignProgress.CurrentLevel is -2")]
    [InlineData("CharacterSet.Characters[0].Level", -3, "CharacterSet.Characters[0].Level is -3")]
    public void ValuesTheGameCannotHoldFailTheReadNamingTheMember(string path, int value, string expected)
    {
        var state = new GameState();
        // Gives the path CharacterSet.Characters[0].Level something to point at. A path that
        // matches nothing makes SelectToken return null, and the test would stop before the read.
        state.CharacterSet.Characters.Add(new CharacterState { Id = new CharacterId("Hiro") });
        var document = JObject.Parse(_serializer.Serialize(state));
        document.SelectToken(path)!.Replace(value);

        var error = Assert.Throws<InvalidDataException>(StorageHolding(document.ToString()).Get);

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void ASelectedHeroThePlayerDoesNotHaveFailsTheRead()
    {
        var state = new GameState();
        // No character with this id is added, so the selection points at a hero missing from the
        // set.
        state.CharacterSet.SelectedCharacter = new CharacterId("Nobody");

        var error = Assert.Throws<InvalidDataException>(StorageHolding(_serializer.Serialize(state)).Get);

        Assert.Contains("CharacterSet.SelectedCharacter Nobody", error.Message);
    }

    /// <summary>
    /// The expected message fixes the running version at 1.8.3, so 1.9.0 counts as newer. These
    /// literals and those of the next test must move together with the game's version.
    /// </summary>
    [Fact]
    public void ADocumentFromANewerVersionIsKeptAsideAndNeverSavedOver()
    {
        var stored = _serializer.Serialize(new GameState { ClientVersion = "1.9.0" });
        var storage = StorageHolding(stored);

        var error = Assert.Throws<NewerSavedGameException>(storage.Get);

        Assert.Contains("version 1.9.0, newer than this version 1.8.3", error.Message);
        Assert.Equal(stored, _prefs.KeptAsideText("GameState_d (newer)"));
        // The refusal to save is what keeps the newer document in place; the following assertion
        // confirms that its text is unchanged.
        Assert.Throws<InvalidOperationException>(() => storage.Save(new GameState()));
        Assert.Equal(stored, _prefs.GetEncryptedString("GameState_d"));
        Assert.Contains("newer version", Assert.Single(_notices.Pending));
    }

    [Fact]
    public void TheVersionThatRunsAndOlderOnesAreRead()
    {
        // Covers the boundary: a document of exactly the running version is read, as is an older
        // one, and reading leaves the recorded version as it was.
        Assert.Equal("1.8.3", StorageHolding(_serializer.Serialize(new GameState { ClientVersion = "1.8.3" })).Get().ClientVersion);
        Assert.Equal("1.7.2", StorageHolding(_serializer.Serialize(new GameState { ClientVersion = "1.7.2" })).Get().ClientVersion);
    }

    [Fact]
    public void ATextAboveTheCapIsRefused()
    {
        // The nickname alone fills the whole allowance, and the 26 characters of JSON around it
        // push the text over the cap.
        var storage = StorageHolding("{\"Player\":{\"Nickname\":\"" + new string('a', GameStateStorage.MAX_TEXT_CHARS) + "\"}}");

        var error = Assert.Throws<InvalidDataException>(storage.Get);

        Assert.Contains("at most " + GameStateStorage.MAX_TEXT_CHARS, error.Message);
    }

    /// <summary>
    /// Plants a text as if an earlier run had saved it. The identity "d" has to be set along with
    /// it, since the storage derives the key GameState_d from it.
    /// </summary>
    private GameStateStorage StorageHolding(string stored)
    {
        _prefs.SetEncryptedString("DeviceId", "d");
        _prefs.SetEncryptedString("GameState_d", stored);
        return NewProcess();
    }

    [Fact]
    public void SavingNothingIsAnArgumentError()
    {
        // The parameter name shows that the null is caught at Save itself and not somewhere
        // deeper.
        var error = Assert.Throws<ArgumentNullException>(() => NewProcess().Save(null!));
        Assert.Equal("gameState", error.ParamName);
    }
}
