using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.State;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>The saved game in a played game's data folder, read or changed between runs as the game itself stores it.</summary>
internal static class SavedGames
{
    public static GameState Read(string dataFolder)
    {
        using var prefs = new JsonFilePreferences(dataFolder, writeThrough: false);
        using var scope = PlayerPrefs.Scoped(prefs);
        return Storage().Get();
    }

    public static void Change(string dataFolder, Action<GameState> change)
    {
        using var prefs = new JsonFilePreferences(dataFolder, writeThrough: true);
        using var scope = PlayerPrefs.Scoped(prefs);
        var storage = Storage();
        var state = storage.Get();
        change(state);
        storage.Save(state);
    }

    private static GameStateStorage Storage() => new(new JsonSerializer(new DefaultSerializerSettings()), new DeviceSettingsProvider());
}
