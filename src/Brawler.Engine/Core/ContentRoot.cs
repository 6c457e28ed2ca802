namespace Brawler.Engine.Core;

/// <summary>Finds the designer data folder: BRAWLER_CONTENT if set, else the nearest "content" folder at or above the program.</summary>
public static class ContentRoot
{
    private static string? _path;

    public static string Path => _path ??= Locate();

    /// <summary>The full path of a file inside the content folder, given with forward slashes.</summary>
    public static string File(string relativePath) =>
        System.IO.Path.Combine(Path, relativePath.Replace('/', System.IO.Path.DirectorySeparatorChar));

    private static string Locate()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("BRAWLER_CONTENT");
        if (!string.IsNullOrEmpty(fromEnvironment))
            return System.IO.Path.GetFullPath(fromEnvironment);

        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = System.IO.Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("No content folder found above " + AppContext.BaseDirectory);
    }
}
