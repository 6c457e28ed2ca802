using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.State;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>The saved game a finished run left in its data folder, read as the game reads it.</summary>
public static class SavedGameFile
{
    public static GameState Read(string folder) => Read(folder, "");

    /// <summary>The saved game of a preferences store kept in a folder of its own inside the data folder.</summary>
    public static GameState Read(string folder, string store)
    {
        using var prefs = new JsonFilePreferences(Path.Combine(folder, "brawler", store), writeThrough: false);
        using var scope = PlayerPrefs.Scoped(prefs);
        return new GameStateStorage(new JsonSerializer(new DefaultSerializerSettings()), new DeviceSettingsProvider()).Get();
    }

    /// <summary>Changes the saved game between runs and stores it as the game does.</summary>
    public static void Change(string folder, Action<GameState> change)
    {
        using var prefs = new JsonFilePreferences(Path.Combine(folder, "brawler"), writeThrough: true);
        using var scope = PlayerPrefs.Scoped(prefs);
        var storage = new GameStateStorage(new JsonSerializer(new DefaultSerializerSettings()), new DeviceSettingsProvider());
        var state = storage.Get();
        change(state);
        storage.Save(state);
    }
}
