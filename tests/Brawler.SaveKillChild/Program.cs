using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.SaveKillChild;

/// <summary>
/// Saves the game over and over in the given folder, one cash more each time, and prints "ack N" once the save that
/// holds N cash has returned; the kill test ends it at random moments and reads what is left. With "--game" the whole
/// game runs headless: its start-up (which stamps and saves the document) to the lobby, then cash earned a frame.
/// </summary>
public static class Program
{
    public const string GAME = "--game";

    public static int Main(string[] args)
    {
        Log.SetSinks();
        using var prefs = new JsonFilePreferences(args[0], writeThrough: false);
        PlayerPrefs.Current = prefs;
        if (args.Length > 1 && args[1] == GAME)
            return GameChild.Run();
        var storage = new GameStateStorage(new JsonSerializer(new DefaultSerializerSettings()), new DeviceSettingsProvider());
        if (!storage.IsStateExists())
            storage.Save(new GameState());
        var inventory = new InventoryService(storage, new ResourceModel());
        // Each save also rewrites a few settings, as the game does beside its document.
        for (var i = 0; ; i++)
        {
            prefs.SetInt("volume", i % 10);
            inventory.AddCash(new Cash(1));
            Console.Out.WriteLine("ack " + inventory.GetCash().Amount);
            Console.Out.Flush();
        }
    }
}
