using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.App.Services;

/// <summary>
/// Keeps the saved game enciphered under "GameState_" and the device identity: read once per process, then
/// served from memory; every save writes it whole. A stored text that cannot be read is copied aside before the
/// error goes on, so nothing written later can lose it.
/// </summary>
public sealed class GameStateStorage : IGameStateStorage
{
    public const string StorageKeyPrefix = "GameState";
    public const string UNREADABLE_SUFFIX = "_unreadable";
    public const string NO_STATE_MESSAGE = "The game state does not exists. You must save it first";

    private readonly IDataSerializer dataSerializer;
    private readonly IDeviceIdProvider deviceIdProvider;
    private GameState? gameState;

    public GameStateStorage(IDataSerializer dataSerializer, IDeviceIdProvider deviceIdProvider)
    {
        AssertUtils.NotNull(dataSerializer, nameof(dataSerializer));
        AssertUtils.NotNull(deviceIdProvider, nameof(deviceIdProvider));
        this.dataSerializer = dataSerializer;
        this.deviceIdProvider = deviceIdProvider;
    }

    private string StorageKey => StorageKeyPrefix + "_" + deviceIdProvider.Get();

    public bool IsStateExists() => gameState is not null || !string.IsNullOrEmpty(ReadStoredText(StorageKey));

    public GameState Get()
    {
        if (!IsStateExists())
            throw new InvalidOperationException(NO_STATE_MESSAGE);
        if (gameState is not null)
            return gameState;

        var key = StorageKey;
        var text = ReadStoredText(key);
        GameState? read;
        try
        {
            read = dataSerializer.Deserialize<GameState>(text);
        }
        catch (Exception exception)
        {
            KeepAside(key, text, exception);
            throw;
        }
        if (read is null)
        {
            var error = new InvalidDataException("The stored game state under " + key + " is empty JSON");
            KeepAside(key, text, error);
            throw error;
        }
        read.CampaignStats.LevelInSession = 0;
        gameState = read;
        return gameState;
    }

    public void Save(GameState gameState)
    {
        AssertUtils.NotNull(gameState, nameof(gameState));
        this.gameState = gameState;
        var text = dataSerializer.Serialize(gameState);
        var prefs = PlayerPrefs.Current;
        prefs.SetEncryptedString(StorageKey, text);
        prefs.Save();
    }

    private static string ReadStoredText(string key) => PlayerPrefs.Current.GetEncryptedString(key, "");

    // The same text failing again is kept once; a different one gets a key of its own, so none buries another.
    private static void KeepAside(string key, string text, Exception exception)
    {
        var asideKey = key + UNREADABLE_SUFFIX;
        var prefs = PlayerPrefs.Current;
        if (prefs.HasKey(asideKey) && prefs.GetEncryptedString(asideKey, "") != text)
            asideKey += "_" + DateTime.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!prefs.HasKey(asideKey))
        {
            prefs.SetEncryptedString(asideKey, text);
            prefs.Save();
        }
        Log.Error("The saved game under " + key + " can't be read; its text is kept under " + asideKey + ": " + exception.Message);
    }
}
