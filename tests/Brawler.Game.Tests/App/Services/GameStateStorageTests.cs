using System.Runtime.Serialization;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.App.Services;

public sealed class GameStateStorageTests : IDisposable
{
    private readonly MemoryPreferences _prefs = new();
    private readonly IDisposable _scope;
    private readonly JsonSerializer _serializer = new(new DefaultSerializerSettings());

    public GameStateStorageTests() => _scope = PlayerPrefs.Scoped(_prefs);

    public void Dispose() => _scope.Dispose();

    private GameStateStorage NewProcess() => new(_serializer, new DeviceSettingsProvider());

    private string StorageKey => "GameState_" + _prefs.GetEncryptedString("DeviceId");

    [Fact]
    public void AFirstStartCreatesOneDeviceIdentityAndHasNoSavedGame()
    {
        using var capture = new LogCapture();
        var storage = NewProcess();

        Assert.False(storage.IsStateExists());
        Assert.False(storage.IsStateExists());

        var error = Assert.Throws<InvalidOperationException>(storage.Get);
        Assert.Equal("The game state does not exists. You must save it first", error.Message);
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
        Assert.Equal(("1.2", "device", 4, 0), (read.ClientVersion, read.DeviceId, read.CampaignProgress.CurrentLevel, read.CampaignStats.LevelInSession));
        Assert.Equal(_serializer.Serialize(state).Replace("\"LevelInSession\":5", "\"LevelInSession\":0"), _serializer.Serialize(read));
        Assert.Equal("", _prefs.GetString(StorageKey, ""));
        Assert.NotEqual("", _prefs.GetEncryptedString(StorageKey, ""));
    }

    [Fact]
    public void TheStorageKeyFollowsAnExistingDeviceIdentity()
    {
        _prefs.SetEncryptedString("DeviceId", "known-device");
        NewProcess().Save(new GameState());

        Assert.True(_prefs.HasKey("GameState_known-device"));
        Assert.Equal("known-device", _prefs.GetEncryptedString("DeviceId"));
    }

    [Fact]
    public void AStoredEmptyTextCountsAsNoSavedGame()
    {
        _prefs.SetEncryptedString("DeviceId", "d");
        _prefs.SetEncryptedString("GameState_d", "");

        Assert.False(NewProcess().IsStateExists());
    }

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
        Assert.Equal(stored, _prefs.GetEncryptedString("GameState_d_unreadable"));
        Assert.Equal(stored, _prefs.GetEncryptedString("GameState_d"));
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("kept under GameState_d_unreadable", StringComparison.Ordinal));

        // Still nothing cached: the next read fails the same way instead of serving a fresh document.
        Assert.Throws<SerializationException>(storage.Get);
    }

    [Fact]
    public void ASecondDifferentUnreadableTextDoesNotBuryTheFirst()
    {
        _prefs.SetEncryptedString("DeviceId", "d");
        _prefs.SetEncryptedString("GameState_d", "first broken");
        Assert.Throws<SerializationException>(NewProcess().Get);
        _prefs.SetEncryptedString("GameState_d", "second broken");
        Assert.Throws<SerializationException>(NewProcess().Get);

        Assert.Equal("first broken", _prefs.GetEncryptedString("GameState_d_unreadable"));
    }

    [Fact]
    public void SavingNothingIsAnArgumentError()
    {
        var error = Assert.Throws<ArgumentNullException>(() => NewProcess().Save(null!));
        Assert.Equal("gameState", error.ParamName);
    }
}
