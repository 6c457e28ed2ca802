using System.Runtime.CompilerServices;
using Brawler.Engine.Preferences;

namespace Brawler.Game.Tests;

/// <summary>
/// Points the player's data folder at a folder of this test process, so that tests composing the game (its save,
/// analytics logs and configuration cache) never write into the data of whoever runs them, nor into that of another
/// test run on the same machine.
/// </summary>
internal static class ScratchDataFolder
{
    [ModuleInitializer]
    internal static void UseOwnFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brawler-tests-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(UserDataFolder.EnvironmentVariable, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(folder);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open at exit; the system's temporary folder is cleared in time anyway.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
