using System.Runtime;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;

namespace Brawler.Desktop.Hosting;

/// <summary>Keeps the methods a start compiled in the data folder, so the next start compiles them on spare processors
/// ahead of the main thread, while the window opens and the loading screen waits, instead of where each is first called.
/// A missing, outdated or damaged profile only means compiling as the code comes; each check window keeps its own.</summary>
internal static class CompileProfile
{
    public const string FOLDER = "start-profiles";

    public static string FileName(string? show) => (show ?? "game") + ".jitprofile";

    public static void Start(string? show)
    {
        var folder = Path.Combine(UserDataFolder.Path, FOLDER);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The data folder's own users report a folder that cannot be written; this start just compiles as it goes.
            Log.Debug("No compile profile: " + e.Message);
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName(show));
    }
}
