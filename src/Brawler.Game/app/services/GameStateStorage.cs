using System.Runtime.ExceptionServices;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.App.Services;

/// <summary>
/// Keeps the saved game enciphered under "GameState_" and the device identity: read once per process, then
/// served from memory; every save writes it whole and is on disk when it returns. A stored document that cannot be
/// read, or that a newer version wrote, is kept in a file of its own, the player is told, and this process never
/// saves over it. A save that fails raises and leaves the stored text as it was.
/// </summary>
public sealed class GameStateStorage : IGameStateStorage
{
    public const string StorageKeyPrefix = "GameState";
    public const string NO_STATE_MESSAGE = "The game state does not exists. You must save it first";

    /// <summary>The longest saved-game text read or written; a played game takes a few tens of kilobytes.</summary>
    public const int MAX_TEXT_CHARS = 4 * 1024 * 1024;

    private readonly IDataSerializer dataSerializer;
    private readonly IDeviceIdProvider deviceIdProvider;
    private readonly Version applicationVersion;
    private GameState? gameState;
    private string? storedText;
    private string? heldBecause;
    private Exception? heldError;

    public GameStateStorage(IDataSerializer dataSerializer, IDeviceIdProvider deviceIdProvider)
        : this(dataSerializer, deviceIdProvider, typeof(GameStateStorage).Assembly.GetName().Version!)
    {
    }

    internal GameStateStorage(IDataSerializer dataSerializer, IDeviceIdProvider deviceIdProvider, Version applicationVersion)
    {
        AssertUtils.NotNull(dataSerializer, nameof(dataSerializer));
        AssertUtils.NotNull(deviceIdProvider, nameof(deviceIdProvider));
        this.dataSerializer = dataSerializer;
        this.deviceIdProvider = deviceIdProvider;
        this.applicationVersion = applicationVersion;
    }

    /// <summary>How reading a stored saved game that is kept aside fails: callers that only show figures carry on without it.</summary>
    public static bool IsReadFailure(Exception exception) =>
        exception is IOException or System.Runtime.Serialization.SerializationException or Newtonsoft.Json.JsonException;

    private string StorageKey => StorageKeyPrefix + "_" + deviceIdProvider.Get();

    public bool IsStateExists()
    {
        if (gameState is not null)
            return true;
        var key = StorageKey;
        return PlayerPrefs.Current.IsUnreadable(key) || !string.IsNullOrEmpty(ReadStoredText(key));
    }

    public GameState Get()
    {
        if (!IsStateExists())
            throw new InvalidOperationException(NO_STATE_MESSAGE);
        if (gameState is not null)
            return gameState;

        var key = StorageKey;
        // Held once: later reads fail the same way without parsing again or keeping another copy, so the player is told once.
        if (heldError is not null)
            ExceptionDispatchInfo.Throw(heldError);
        if (PlayerPrefs.Current.IsUnreadable(key))
        {
            // The store kept the sealed text aside and told the player when it opened.
            heldBecause = "it could not be deciphered";
            heldError = new InvalidDataException("The saved game under " + key + " could not be deciphered; it is kept aside.");
            throw heldError;
        }
        var text = ReadStoredText(key);
        GameState read;
        try
        {
            read = Read(key, text);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            heldBecause = exception.Message;
            heldError = exception;
            KeepAside(key, exception);
            throw;
        }
        read.CampaignStats.LevelInSession = 0;
        storedText = text;
        gameState = read;
        return gameState;
    }

    public void Save(GameState gameState)
    {
        AssertUtils.NotNull(gameState, nameof(gameState));
        if (heldBecause is not null)
            throw new InvalidOperationException("The saved game under " + StorageKey + " is kept as it is and is never saved over: " + heldBecause);
        var text = dataSerializer.Serialize(gameState);
        if (text.Length > MAX_TEXT_CHARS)
            throw new InvalidDataException("The saved game is " + text.Length + " characters long; at most " + MAX_TEXT_CHARS + " are saved.");
        var key = StorageKey;
        var prefs = PlayerPrefs.Current;
        try
        {
            prefs.SetEncryptedString(key, text);
            prefs.Save();
        }
        catch
        {
            PutBack(prefs, key);
            throw;
        }
        storedText = text;
        this.gameState = gameState;
    }

    private GameState Read(string key, string text)
    {
        if (text.Length > MAX_TEXT_CHARS)
            throw new InvalidDataException("The stored game state under " + key + " is " + text.Length + " characters long; at most " + MAX_TEXT_CHARS + " are read.");
        SavedGameCheck.RefuseReferences(text);
        var read = dataSerializer.Deserialize<GameState>(text)
                   ?? throw new InvalidDataException("The stored game state under " + key + " is empty JSON");
        SavedGameCheck.Check(read, applicationVersion);
        return read;
    }

    // A failed write leaves the change pending in the store; the text it replaced goes back, so no later write of
    // any other entry can carry the failed change to disk.
    private void PutBack(IPreferences prefs, string key)
    {
        try
        {
            if (storedText is null)
                prefs.DeleteKey(key);
            else
                prefs.SetEncryptedString(key, storedText);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A write-through store fails again here; the entry in memory is put back all the same.
        }
    }

    private static string ReadStoredText(string key) => PlayerPrefs.Current.GetEncryptedString(key, "");

    private static void KeepAside(string key, Exception exception)
    {
        var reason = exception is NewerSavedGameException ? "newer" : "unreadable";
        string keptAs;
        try
        {
            keptAs = PlayerPrefs.Current.KeepAside(key, reason);
        }
        catch (Exception keepError) when (keepError is IOException or UnauthorizedAccessException)
        {
            // The text stays under its own key, which this process never saves over; only the copy is missing.
            keptAs = key + " (no copy: " + keepError.Message + ")";
        }
        Log.Error("The saved game under " + key + " can't be read; its text is kept as " + keptAs + ": " + exception.Message);
        PlayerNotices.Current.Post(exception is NewerSavedGameException newer
            ? "Your saved game comes from a newer version of the game (" + newer.WrittenBy + "); it is kept unchanged as " + keptAs + "."
            : "Your saved game could not be read; it is kept as " + keptAs + ".");
    }
}
