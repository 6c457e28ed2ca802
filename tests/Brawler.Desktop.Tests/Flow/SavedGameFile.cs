using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.State;

namespace Brawler.Desktop.Tests.Flow;

/// <summary>The saved game a finished run left in its data folder, read as the game reads it.</summary>
public static class SavedGameFile
{
    public static GameState Read(string folder)
    {
        using var prefs = new JsonFilePreferences(Path.Combine(folder, "brawler"), writeThrough: false);
        using var scope = PlayerPrefs.Scoped(prefs);
        return new GameStateStorage(new JsonSerializer(new DefaultSerializerSettings()), new DeviceSettingsProvider()).Get();
    }
}
