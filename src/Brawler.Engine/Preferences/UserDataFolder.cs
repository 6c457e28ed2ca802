namespace Brawler.Engine.Preferences;

/// <summary>Finds the folder that holds the player's data: BRAWLER_DATA_DIR, else $XDG_DATA_HOME/brawler, else ~/.local/share/brawler.</summary>
public static class UserDataFolder
{
    public const string EnvironmentVariable = "BRAWLER_DATA_DIR";

    private const string FolderName = "brawler";

    /// <summary>The data folder as the environment names it now (read on every call, so tests may change it).</summary>
    public static string Path => Resolve(Environment.GetEnvironmentVariable);

    internal static string Resolve(Func<string, string?> environment)
    {
        var explicitFolder = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(explicitFolder))
            return System.IO.Path.GetFullPath(explicitFolder);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return System.IO.Path.Combine(xdgDataHome, FolderName);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", FolderName);
    }
}
